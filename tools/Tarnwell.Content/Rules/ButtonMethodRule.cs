/*
 * Reports the methods named in a button's shorthand member that no other component on its node or
 * above offers. Check reads the names and HasReceiver searches the lineage with Button.FindMethod,
 * the lookup that belongs to the button itself.
 */
using Tarnwell.Content.Templates;
using Tarnwell.Engine.UI;

namespace Tarnwell.Content.Rules;

/// <summary>Each method that a button names is on a component of its node or of an ancestor.</summary>
sealed class ButtonMethodRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        // One name serves for both the value and the field, so the report points at the text that
        // was read.
        var member = SerializedMember.ShorthandOf(typeof(Button))!.Name;
        foreach (var button in content.Components.Where(component => component.Type == typeof(Button)))
        {
            // A missing value, or one that isn't a list of strings, counts as no methods.
            var methods = button.Values.GetValueOrDefault(member) as IEnumerable<string> ?? [];
            foreach (var method in methods.Where(method => !HasReceiver(button, method)))
                content.Report(button.Fields[member]!.Position, $"No component on or above {button.Node.Path} has the method {method}().");
        }
    }

    /// <summary>
    /// Just this button is left out, by identity; another button further up can still be the
    /// receiver.
    /// </summary>
    static bool HasReceiver(FlatComponent button, string method) => button.Node.Lineage()
        .SelectMany(node => node.Components)
        .Any(component => component != button && Button.FindMethod(component.Type, method) is not null);
}
