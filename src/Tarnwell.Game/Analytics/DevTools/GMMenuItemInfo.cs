namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>One row of a GM menu page. Which fields a row reads depends on its <see cref="UiType"/>.</summary>
public sealed class GMMenuItemInfo
{
    public string? Id { get; set; }

    public int UiType { get; set; }

    public string? Text { get; set; }

    public string? BtnTitle { get; set; }

    public string? FuncName { get; set; }

    public string? Params { get; set; }

    public string? PlaceHolder { get; set; }

    public string? FirstBtnTitle { get; set; }

    public string? FirstFuncName { get; set; }

    public string? FirstParams { get; set; }

    public string? SecondBtnTitle { get; set; }

    public string? SecondFuncName { get; set; }

    public string? SecondParams { get; set; }
}
