/*
 * Reports each name in a button's OnClick for which Button.FindMethod finds nothing on the other
 * components of its node and ancestors.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Content.Rules;

/// <summary>Each method that a button names must exist on a component on or above it.</summary>
sealed class ButtonMethodsRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        foreach (var button in content.Components.Where(component => component.Type == typeof(Button)))
        {
            // A button without a list here names no methods, so there is nothing to check.
            if (button.Values.GetValueOrDefault(nameof(Button.OnClick)) is not List<string> methods)
                continue;

            // Gathered once for each button, as the list is searched again for each method. The
            // button itself can't be its own receiver.
            var receivers = button.Node.Lineage().SelectMany(node => node.Components).Where(component => component != button).ToList();
            foreach (var method in methods.Where(method => !receivers.Exists(receiver => Button.FindMethod(receiver.Type, method) is not null)))
                content.Report(button.Fields[nameof(Button.OnClick)]!.Position, $"No component on or above {button.Node.Path} has a method {method}().");
        }
    }
}
