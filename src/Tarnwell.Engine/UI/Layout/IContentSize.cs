namespace Tarnwell.Engine.UI;

/// <summary>A component that knows how much room its content wants. The height may depend on the object's present width.</summary>
public interface IContentSize
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
