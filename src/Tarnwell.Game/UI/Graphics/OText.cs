using Tarnwell.Engine.Fonts;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Graphics;

/// <summary>A text that saves memory by sharing one generator with all others of its kind.</summary>
public sealed class OText : Text
{
    static readonly TextGenerator s_textGenerator = new();

    protected override TextGenerator Generator => s_textGenerator;

    protected override TextGenerator LayoutGenerator => s_textGenerator;
}
