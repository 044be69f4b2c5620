using System.Reflection;

namespace Tarnwell.Engine.UI;

/// <summary>Tells its listeners, and the methods that its template names, when it is clicked.</summary>
public sealed class Button : Pressable
{
    const BindingFlags AnyMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Methods without parameters. Each is called on the nearest component, on this object or above, that has it.</summary>
    [Serialized, Shorthand] List<string> _onClick = [];

    public event Action? Clicked;

    /// <summary>The method of a component class that a template can bind by this name.</summary>
    public static MethodInfo? FindMethod(Type component, string name) =>
        component.GetMethod(name, AnyMethod, []) ?? (component.BaseType is { } parent ? FindMethod(parent, name) : null);

    /// <summary>Leaves the methods that the template names.</summary>
    public void RemoveAllListeners() => Clicked = null;

    private protected override void OnClick()
    {
        foreach (var name in _onClick)
            Callback.Run(CallMethod, name);
        Callback.Raise(Clicked);
    }

    void CallMethod(string name)
    {
        for (var node = Owner; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component == this || FindMethod(component.GetType(), name) is not { } method)
                    continue;

                method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, null, null);
                return;
            }
        }

        EngineLog.Error($"No component on or above {this} has the method '{name}'.");
    }
}
