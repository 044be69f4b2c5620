namespace Tarnwell.Sdk.Core.Utils;

/// <summary>Makes a new <typeparamref name="T"/> on every call.</summary>
public interface IFactory<out T>
{
    T Create();
}
