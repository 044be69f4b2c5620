/*
 * Goes through the dictionary of window templates, leaves out the permanent views, and reports
 * each required component type that a template's root lacks. A path with no template, or a
 * template with no root, is passed over here without a report.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.UI;

namespace Tarnwell.Content.Rules;

/// <summary>The root of a window's template carries its window class and names its canvas layer.</summary>
sealed class WindowRootRule : ContentRule
{
    static readonly WinID[] PermanentViews = [WinID.SlotView, WinID.PlayButtonView, WinID.UIMainView];
    static readonly Type[] Required = [typeof(UIWin), typeof(CanvasLayout)];

    public override void Check(ContentSet content)
    {
        foreach (var (id, path) in WinConfig.WinPrefabPathDict.ExceptBy(PermanentViews, entry => entry.Key))
        {
            if (content.Find(path, typeof(Template)) is not { Root: { } root } template)
                continue;

            // IsAssignableFrom lets a derived class count, so a root that carries a subclass of
            // UIWin meets the need for a UIWin.
            foreach (var missing in Required.Where(type => !root.Components.Any(component => type.IsAssignableFrom(component.Type))))
                content.Report(template.Position, $"The window {id} needs a {missing.Name} on its root.");
        }
    }
}
