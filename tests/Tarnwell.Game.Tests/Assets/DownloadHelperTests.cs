/*
 * Checks picture downloads against the loopback server: a valid picture is kept on disk, anything
 * else gives null and leaves no cache entry.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Assets.Downloads;

namespace Tarnwell.Game.Tests.Assets;

public sealed class DownloadHelperTests : DownloadTest
{
    const int Timeout = 20;

    [Fact]
    public void A_picture_is_fetched_once_per_device()
    {
        Server.Files["banner.png"] = new Texture(6, 4).EncodePng();

        Assert.Equal(6, Fetch("banner.png")?.Width);
        DownloadHelper.Clear();
        // The single request shows that this fetch was answered from the stored file, not the
        // server.
        Assert.Equal(6, Fetch("banner.png")?.Width);

        Assert.Single(Server.Requests);
        Assert.Matches("^[0-9A-F]{32}$", Path.GetFileName(Assert.Single(Directory.GetFiles(Path.Combine(DataFolder, "_webdl")))));
    }

    [Fact]
    public void What_is_no_picture_is_neither_delivered_nor_cached()
    {
        Server.Files["page.png"] = "<html>"u8.ToArray();

        Assert.All(["", "page.png", "missing.png"], name => Assert.Null(Fetch(name)));

        // The empty name leads to no logged request. Only the 404 logs an error; the undecodable
        // page just gives null.
        Assert.Equal(["GET page.png", "GET missing.png"], Server.Requests);
        Assert.False(DownloadHelper.Instance.IsHasCacheUrl(Server.Root + "page.png"));
        AssertErrors("responseCode = 404");
    }

    Texture? Fetch(string name) => Await<Texture?>(done => DownloadHelper.Instance.DownloadTexture(Server.Root + name, done, Timeout));
}
