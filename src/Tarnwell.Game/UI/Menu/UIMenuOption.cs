/*
 * Fills one menu row with an icon, a name and a red dot, and reports taps by the option's name.
 * Init supplies the data after the component is added, and may subscribe the row to an event that
 * carries new counts; OnDestroyed ends that subscription.
 */
using System.Globalization;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Menu;

/// <summary>One entry of the side menu. It is added to a copy of the entry's template, and finds its widgets by name.</summary>
public class UIMenuOption : Component
{
    const string NameKeyPrefix = "Menu.Option.";

    Param? _param;

    public sealed record Param(string name, Sprite icon, Action<string>? onClick, string updateRedPointEvent = "", int redPointNum = 0);

    public void Init(Param param)
    {
        _param = param;
        Owner.Name = param.name;
        var icon = Child<Image>("icon");
        icon.Sprite = param.icon;
        icon.SetNativeSize();
        // Falls back to the raw option name if the text is null or empty, so the row is never left
        // blank for lack of a translation.
        Child<Text>("name").Value = Language.GetText(NameKeyPrefix + param.name) is { Length: > 0 } text ? text : param.name;

        // An empty event name means an option without a count, so its dot is hidden whatever
        // redPointNum says.
        var counts = param.updateRedPointEvent.Length > 0;
        if (counts)
            EventCenter.AddListener(param.updateRedPointEvent, OnRedPointEvent);
        UpdateRedPoint(counts ? param.redPointNum : 0);
    }

    public void UpdateRedPoint(int number)
    {
        Child<Image>("redpoint").Owner.SetActive(number > 0);
        Child<Text>("redpoint/num").Value = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Called each time the menu slides in.</summary>
    public virtual void Show()
    {
    }

    /// <summary>
    /// The parameter is read at the time of the tap, so the handler can be attached before Init has
    /// run.
    /// </summary>
    protected override void OnCreated() => Owner.RequireComponent<Button>().Clicked += () => _param?.onClick?.Invoke(_param.name);

    protected override void OnDestroyed()
    {
        if (_param is { updateRedPointEvent: { Length: > 0 } name })
            EventCenter.RemoveListener(name, OnRedPointEvent);
    }

    /// <summary>
    /// Anything but an int, null included, counts as 0 and hides the dot.
    /// </summary>
    void OnRedPointEvent(object? number) => UpdateRedPoint(number as int? ?? 0);

    /// <summary>
    /// Paths start at this entry's own object, so renaming a widget in the template means changing
    /// the path here.
    /// </summary>
    T Child<T>(string path) where T : Component => Owner.Find(path)!.RequireComponent<T>();
}
