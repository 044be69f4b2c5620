/*
 * Turns operator commands into calls on the content library, whose published files overlay the
 * content that the server was started with.
 */
namespace Tarnwell.LocalServer.Content;

/// <summary>Changing what the content server hands out. What is published outlives the server's run.</summary>
sealed class PublishCommands(ContentLibrary content) : IOperatorCommands
{
    public IEnumerable<OperatorCommand> Commands =>
    [
        new("publish FOLDER", "Publishes a built content folder as the next patch.", PublishPatch),
        new("publish-table FILE", "Publishes one encoded table under its file name, such as ShopProduct.bytes.", PublishTable),
        new("withdraw", "Goes back to the content that the server was started with.", _ => content.Withdraw()),
    ];

    string PublishPatch(Arguments arguments)
    {
        content.PublishPatch(arguments.Rest());
        // Read after publishing, so the number already counts this patch.
        return $"Patch {content.PatchNumber}: {content.Signs.Patch}";
    }

    void PublishTable(Arguments arguments)
    {
        var file = arguments.Rest();
        // Only the file's own name is kept, so the table lands directly in the tables folder
        // wherever the source lies.
        content.Publish(Path.Combine(Tables.Folder, Path.GetFileName(file)), File.ReadAllBytes(file));
    }
}
