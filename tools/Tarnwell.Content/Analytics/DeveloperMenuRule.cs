/*
 * Checks the developer menu's file during the content build by reading it with the game's own
 * GmMenuMgr.Parse and comparing its rows with the action names, pages and texts that exist. Check
 * gives up when the file is missing or its YAML doesn't parse; after that it reports each problem
 * and goes on. TextsOf gathers the texts of a row, and ActionsOf picks the action fields that
 * count for the row's type.
 */
using System.Text;
using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Analytics.DevTools;
using YamlDotNet.Core;

namespace Tarnwell.Content.Analytics;

/// <summary>
/// The GM menu file reads, has its page "Main", every row names a kind, an action and a page that exist, and each text that is
/// meant as a text key is one.
/// </summary>
sealed class DeveloperMenuRule : ContentRule
{
    const string OpenPage = "OnOpenMenu";
    const string KeyPrefix = "GmMenu.";

    public override void Check(ContentSet content)
    {
        // Assets of different types may share a path, so the type is compared as well.
        if (content.Assets.FirstOrDefault(asset => asset.Path == GmMenuMgr.ConfigAssetPath && asset.Type == typeof(TextAsset)) is not { } file)
        {
            content.Report(new SourcePosition("content", 1), $"There is no {GmMenuMgr.ConfigAssetPath}.");
            return;
        }

        GMMenuInfo menu;
        try
        {
            menu = GmMenuMgr.Parse(Encoding.UTF8.GetString(file.Bytes));
        }
        catch (YamlException error)
        {
            content.Report(file.Position, $"The GM menu does not read: {error.Message}");
            return;
        }

        // A null PageList counts as empty, so a menu without pages gets the report about its main
        // page instead of an exception.
        var pages = (menu.PageList ?? []).Select(page => page.Id).ToHashSet();
        if (!pages.Contains(GmMenuMgr.MAIN_PAGE_ID))
            content.Report(file.Position, $"The GM menu has no page \"{GmMenuMgr.MAIN_PAGE_ID}\".");

        var texts = (menu.PageList ?? []).SelectMany(page => (IEnumerable<string?>)[page.Title, .. (page.MenuList ?? []).SelectMany(TextsOf)]);
        // Only a text that starts with the prefix counts as a key; other text is taken literally
        // and passes. OfType drops the nulls of unset fields, and Distinct reports a key once
        // however many rows use it.
        foreach (var key in texts.OfType<string>().Where(text => text.StartsWith(KeyPrefix, StringComparison.Ordinal) && !content.Texts.Has(text)).Distinct())
            content.Report(file.Position, $"The GM menu names the text {key}, which no language has.");

        foreach (var item in (menu.PageList ?? []).SelectMany(page => page.MenuList ?? []))
        {
            // C# casts any number to an enum without an error, so a UiType of 7 has to be caught
            // here. ActionsOf gives nothing for such a row, so this is its only report.
            if (!Enum.IsDefined((GmMenuItemEnum)item.UiType))
                content.Report(file.Position, $"GM row {item.Id}: UiType must be 0 to 3.");
            foreach (var (action, text) in ActionsOf(item))
            {
                // The page is looked up only for a known OnOpenMenu action, whose first parameter
                // is the page's id. An unset function name arrives as an empty name and is looked
                // up like the others.
                if (!GMMenuMethod.Names.Contains(action))
                    content.Report(file.Position, $"GM row {item.Id}: there is no action {action}.");
                else if (action == OpenPage && !pages.Contains(GMMenuMethod.GetFuncParams(text)[0]))
                    content.Report(file.Position, $"GM row {item.Id}: there is no page {text}.");
            }
        }
    }

    static IEnumerable<string?> TextsOf(GMMenuItemInfo item) =>
        [item.Text, item.BtnTitle, item.PlaceHolder, item.FirstBtnTitle, item.SecondBtnTitle];

    static IEnumerable<(string Action, string? Text)> ActionsOf(GMMenuItemInfo item) => (GmMenuItemEnum)item.UiType switch
    {
        GmMenuItemEnum.OneButton or GmMenuItemEnum.OneInputField => [(item.FuncName ?? "", item.Params)],
        GmMenuItemEnum.TwoButton => [(item.FirstFuncName ?? "", item.FirstParams), (item.SecondFuncName ?? "", item.SecondParams)],
        _ => [],
    };
}
