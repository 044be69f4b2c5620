/*
 * Tests the update check that runs before login, from the posted request to the assets that are
 * loaded afterwards. The constructor installs a build whose shop text is "shop" and publishes one
 * that says "new shop"; a test then sets the server's answer, runs Check and sees from the loaded
 * text whether the patch took hold. A failed check must still let the login continue, with the
 * installed assets.
 */
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Versions;
using Tarnwell.Game.Net.Login;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Tests.Assets;

public sealed class VersionCheckTests : AssetsTest
{
    const string Shop = "Assets/Shop/View", Endpoint = "check_update";

    /// <summary>
    /// Field initializers run before the base constructor, so this can use the static Build but
    /// neither the server nor the content folder; publishing waits for the constructor body.
    /// </summary>
    readonly TestBuild _patch = Build("new shop");

    public VersionCheckTests()
    {
        Build("shop").Install(ContentFolder);
        _patch.Publish(Server);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_login_goes_on_with_the_patch_of_this_device_in_force(bool usesSD)
    {
        Answer(code: 0, $"{_patch.Sign},{_patch.SignSD}");

        Check(usesSD);

        Assert.Equal("new shop", LoadText(Shop));
        Assert.Equal(usesSD ? _patch.SignSD : _patch.Sign, Patches.GetExistConfigSign());
        // The last part of the answer's FullVersion, 1.2.3.45.
        Assert.Equal("45", GameConfig.HotfixVersion);
        Assert.Equal("https://store.example/", VerUpdateMgr.Instance.UpdateUrl);
    }

    [Theory]
    [InlineData("unknown code")]
    [InlineData("no SD sign")]
    [InlineData("empty answer")]
    [InlineData("rubbish")]
    [InlineData("no answer")]
    public void A_check_that_fails_lets_the_login_go_on_unpatched(string fault)
    {
        // The case "no answer" is left out on purpose of the data: the server then has no file for
        // the endpoint and replies 404.
        switch (fault)
        {
            case "unknown code": Answer(code: 1, $"{_patch.Sign},{_patch.SignSD}"); break;
            case "no SD sign": Answer(code: 0, _patch.Sign); break;
            case "empty answer": Server.Files[Endpoint] = []; break;
            case "rubbish": Server.Files[Endpoint] = [0xFF]; break;
        }

        Check(usesSD: fault == "no SD sign");

        Assert.Equal("shop", LoadText(Shop));
        // One request in all: the second CheckUpdate call in Check sends nothing, and no file of
        // the patch is asked for. Reports are left out of the comparison.
        Assert.Equal([$"POST {Endpoint}"], Server.Requests.Where(request => request != "POST report"));
        AssertErrors(fault == "rubbish" ? ["Not a valid pb.CheckUpdateRsp"] : []);
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10 is newer than 1.9, and the major part goes first, so 1.9
    /// is not newer than 2.0. A third part makes no difference, and a text that is no version
    /// counts as older.
    /// </summary>
    [Theory]
    [InlineData("1.3.0", "1.2.9", true)]
    [InlineData("1.10.0", "1.9.0", true)]
    [InlineData("1.0.0", "0.10.1", true)]
    [InlineData("1.3.1", "1.3.0", false)]
    [InlineData("1.9.0", "2.0.0", false)]
    [InlineData("1.0.0", "one", true)]
    public void Only_major_and_minor_make_a_version_newer(string version, string than, bool isNewer) =>
        Assert.Equal(isNewer, AppVersions.IsNewer(version, than));

    static TestBuild Build(string shop) => new TestBuild().WithText(Shop, shop).WithText("SDAtlas/CommonAtlas", "small");

    void Answer(int code, string signs) => Server.Files[Endpoint] = ProtoHelper.Serialize(new pb.CheckUpdateRsp
    {
        Head = new() { Code = code },
        ConfigMD5 = signs,
        FullVersion = "1.2.3.45",
        AppStoreURL = "https://store.example/",
    });

    void Check(bool usesSD)
    {
        StartApp(usesSD);
        var managers = new SceneObject("Login");
        managers.AddComponent<VerUpdateMgr>();

        Await<bool>(done =>
        {
            var check = new VersionCheck(managers.AddComponent<LoginMgr>(), goOn: () => done(true));
            // Called twice in a row to show that a check already under way isn't started again.
            check.CheckUpdate();
            check.CheckUpdate();
        });
    }
}
