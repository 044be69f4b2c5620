using System.Reflection;
using Tarnwell.Engine.Animation;

namespace Tarnwell.Engine.UI;

/// <summary>Tells its listeners, and the methods that its template names, when it is clicked.</summary>
public sealed class Button : Pressable
{
    const string Normal = nameof(Normal);
    const string Pressed = nameof(Pressed);
    const string Highlighted = nameof(Highlighted);

    const BindingFlags AnyMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public event Action? Clicked;

    /// <summary>Methods without parameters. Each is called on the nearest component, on this object or above, that has it.</summary>
    [Serialized, Shorthand] public List<string> OnClick { get; set; } = [];

    /// <summary>Takes the place of the squash: it gets a trigger for each state of the button.</summary>
    [Serialized, Plays(Normal, Pressed, Highlighted)] public Animator? Animator { get; set; }

    /// <summary>The method of a component class that a template can bind by this name.</summary>
    public static MethodInfo? FindMethod(Type component, string name) =>
        component.GetMethod(name, AnyMethod, []) ?? (component.BaseType is { } parent ? FindMethod(parent, name) : null);

    /// <summary>Leaves the methods that the template names.</summary>
    public void RemoveAllListeners() => Clicked = null;

    private protected override void Activate()
    {
        foreach (var name in OnClick)
            Callback.Run(CallMethod, name);
        Callback.Raise(Clicked);
    }

    private protected override void OnStateChanged(bool isPressed, bool isPointerInside)
    {
        if (Animator is null)
            return;

        Animator.ResetTrigger(Normal);
        Animator.ResetTrigger(Pressed);
        Animator.ResetTrigger(Highlighted);
        Animator.SetTrigger(isPressed ? Pressed : isPointerInside && IsInteractable ? Highlighted : Normal);
    }

    protected override void OnCreated()
    {
        if (Animator is not null)
            Squash = 1;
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
