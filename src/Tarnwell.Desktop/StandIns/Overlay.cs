using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Scene;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.UI;

namespace Tarnwell.Desktop.StandIns;

/// <summary>The outside services' own screens: built-in templates shown over the game, sorted above everything that it draws.</summary>
static class Overlay
{
    const string Folder = "StandIns/";

    /// <summary>Null when the game has no canvas yet.</summary>
    public static SceneObject? Open(string name)
    {
        if (Global.Canvas is not { } canvas || BuiltInResources.Load<Template>(Folder + name) is not { } template)
            return null;
        var screen = template.Instantiate(canvas.Owner);
        canvas.Cover(true);
        screen.AddComponent<Cover>().Canvas = canvas;
        return screen;
    }

    public static T Part<T>(this SceneObject screen, string path) where T : class =>
        screen.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"{screen.Name} has no {typeof(T).Name} at {path}");

    public static void SetText(this SceneObject screen, string path, string text) => screen.Part<Text>(path).Value = text;

    public static void OnClick(this SceneObject screen, string path, Action action) => screen.Part<Button>(path).Clicked += action;
}

/// <summary>Uncovers the game's canvas when its screen goes.</summary>
sealed class Cover : Component
{
    public GameCanvas? Canvas { get; set; }

    protected override void OnDestroyed() => Canvas?.Cover(false);
}

/// <summary>Calls back once when its screen goes away without an answer, as when the game reloads under it.</summary>
sealed class ScreenGuard : Component
{
    public Action? OnGone { get; set; }

    protected override void OnDestroyed()
    {
        var gone = OnGone;
        OnGone = null;
        gone?.Invoke();
    }
}
