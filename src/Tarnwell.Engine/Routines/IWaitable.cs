namespace Tarnwell.Engine.Routines;

/// <summary>Something a routine can yield to wait for. One that is done already costs no frame.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
