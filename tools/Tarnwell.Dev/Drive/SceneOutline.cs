using System.Globalization;
using System.Text;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>What the <c>tree</c> command prints: every shown node, with its components, its text, where to tap it and what a story runs.</summary>
public static class SceneOutline
{
    public static string Describe() => string.Join(Environment.NewLine, Nodes.Shown.Select(Describe));

    static string Describe(SceneObject node)
    {
        var line = new StringBuilder();
        for (var ancestor = node.Parent; ancestor is not null; ancestor = ancestor.Parent)
            line.Append("  ");
        line.Append(node.Name);

        if (node.Components.Count > 0)
            line.Append(" [").AppendJoin(' ', node.Components.Select(component => component.GetType().Name)).Append(']');
        if (node.GetComponent<Text>() is { } text)
            line.Append(" \"").Append(text.Value.ReplaceLineEndings("\\n")).Append('"');
        if (node.GetComponent<Flowchart>()?.ActiveBlock is { IsRunning: true } block)
            line.Append(CultureInfo.InvariantCulture, $" running \"{block.Name}\" at {(block.Current?.ToString() ?? "its next step").ReplaceLineEndings("\\n")}");
        if (node.GetComponent<Control>() is not null && Nodes.IsWithinReach(node))
            line.Append(CultureInfo.InvariantCulture, $" tap {DriveScript.Format(node.Transform.ScreenCenter)}");
        return line.ToString();
    }
}
