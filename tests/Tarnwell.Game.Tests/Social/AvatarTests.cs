/*
 * Checks how player pictures are fetched, shared, retried and kept on disk. The constructor puts a
 * handler in place of the web that notes each address asked for and answers with one small
 * picture, or with a server error for addresses in _failing. Tests set addresses on HeadImage
 * widgets, move the clock, and compare _requests with what should have gone out.
 */
using System.Net;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Social;
using Tarnwell.Game.Social.Avatars;

namespace Tarnwell.Game.Tests.Social;

public sealed class AvatarTests : GameTest
{
    const string Root = "https://pictures.test/";
    const string PictureText = "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAECAIAAAAmkwkpAAAAEElEQVR4nGNocFCAIwbiOAByQw4BrIL1vQAAAABJRU5ErkJggg==";

    /// <summary>
    /// A downloaded picture is recognised by its texture width of 4, which the tests wait for.
    /// </summary>
    static readonly byte[] Picture = Convert.FromBase64String(PictureText);

    readonly List<string> _requests = [];
    readonly HashSet<string> _failing = [];

    public AvatarTests() => Web = request =>
    {
        var address = request.RequestUri!.ToString();
        // Requests may arrive on a background thread, so adding to the list is guarded.
        lock (_requests)
            _requests.Add(address);
        return _failing.Contains(address)
            ? new HttpResponseMessage(HttpStatusCode.InternalServerError)
            : new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Picture) };
    };

    [Fact]
    public void Widgets_share_one_download_and_a_restart_within_the_day_reads_the_disk()
    {
        var heads = Enumerable.Range(0, 5).Select(_ => NewHead()).ToList();
        heads.ForEach(head => head.SetHead(Root + "a", null));
        // Until the download is in, each widget shows the built-in picture "0".
        Assert.All(heads, head => Assert.Equal("0", head.image!.Sprite!.Name));
        StepUntil(() => heads.All(head => head.image!.Sprite?.Texture?.Width == 4));
        Assert.Equal([Root + "a"], _requests);

        Relaunch();
        Clock.Advance(TimeSpan.FromHours(20));
        var again = NewHead();
        again.SetHead(Root + "a", null);
        StepUntil(() => again.image!.Sprite?.Texture?.Width == 4);
        Assert.Single(_requests);

        Relaunch();
        // The clock is now 45 hours past the download, so the file on disk is too old and a second
        // request goes out.
        Clock.Advance(TimeSpan.FromHours(25));
        var stale = NewHead();
        stale.SetHead(Root + "a", null);
        StepUntil(() => stale.image!.Sprite?.Texture?.Width == 4);
        Assert.Equal(2, _requests.Count);
    }

    [Fact]
    public void A_failing_address_is_tried_every_16_seconds_however_often_it_is_asked_for()
    {
        _failing.Add(Root + "broken");
        var head = NewHead();
        head.SetHead(Root + "broken", null);
        StepUntil(() => _requests.Count == 1);
        // The failure must have been handled before time is counted, as the wait for the next try
        // starts from it.
        SettleDownloads();
        for (var shown = 0; shown < 10; shown++)
        {
            NewHead().SetHead(Root + "broken", null);
            RunFor(1);
        }

        Assert.Single(_requests);
        // The loop took ten seconds and this adds seven, which just passes the 16. The ten widgets
        // shown meanwhile must not have caused a request.
        RunFor(7);
        SettleDownloads();
        Assert.Equal(2, _requests.Count);

        _failing.Clear();
        RunFor(17);
        // The first widget still waits for its address and gets the picture from the retry without
        // being set again.
        StepUntil(() => head.image!.Sprite?.Texture?.Width == 4);
    }

    [Fact]
    public void The_disk_keeps_a_hundred_pictures_and_lets_the_least_used_go()
    {
        var downloader = HeadImageDownload.instance;
        // The bound is inclusive: one picture more than the disk may keep, so exactly one has to
        // go.
        for (var i = 0; i <= HeadImageDownload.maxSize; i++)
        {
            var head = NewHead();
            head.SetHead($"{Root}{i}", null);
            StepUntil(() => head.image!.Sprite?.Texture?.Width == 4);
            // A second between pictures gives each its own time of use, which makes "0" the least
            // recently used.
            Clock.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(HeadImageDownload.maxSize, downloader.Index.Count);
        Assert.Null(downloader.GetItemFromList(HeadImageDownload.GetUrlMD5(Root + "0")));
        Assert.False(File.Exists(HeadImageDownload.GetCachedImgPath(HeadImageDownload.GetUrlMD5(Root + "0"))));
        Assert.Equal(HeadImageDownload.maxSize, downloader.CachedInMemory);
    }

    [Theory]
    [InlineData("HEAD/7", "7")]
    [InlineData("robot3", "0")]
    [InlineData("", "0")]
    public void An_address_that_is_no_web_address_shows_a_built_in_picture(string address, string shown)
    {
        var head = NewHead();
        head.SetHead(address, null);
        Assert.Equal(shown, head.image!.Sprite!.Name);
        Assert.Empty(_requests);
    }

    /// <summary>Lets the answers that have come be handled.</summary>
    void SettleDownloads()
    {
        // Waits in real time for background work to finish, then runs a few frames in which the
        // game takes over the results.
        SpinWait.SpinUntil(() => Engine.Platform.BackgroundWork.IsIdle, TimeSpan.FromSeconds(5));
        Step(3);
    }

    static HeadImage NewHead()
    {
        var owner = new SceneObject("Head");
        // The Image is added first so that it is already there when HeadImage joins the same
        // object.
        owner.AddComponent<Image>();
        return owner.AddComponent<HeadImage>();
    }
}
