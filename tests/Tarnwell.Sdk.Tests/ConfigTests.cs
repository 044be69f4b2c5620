/*
 * Checks which server root the SDK settles on and how it behaves when settings are missing. Each
 * test changes the settings before it loads the config or starts the SDK, because that is when
 * they are read.
 */
namespace Tarnwell.Sdk.Tests;

public sealed class ConfigTests : SdkTest
{
    /// <summary>
    /// A refused root gives way to the default one instead of failing. Plain http needs both a
    /// loopback address and the setting, and the last row shows an https root refused for its path.
    /// </summary>
    [Theory]
    [InlineData(null, null, "https://logsrv.tarnwell.localhost/logsrv/api")]
    [InlineData("https://other.example/logsrv/api", null, "https://other.example/logsrv/api")]
    [InlineData("http://127.0.0.1:8080/logsrv/api", "true", "http://127.0.0.1:8080/logsrv/api")]
    [InlineData("http://127.0.0.1:8080/logsrv/api", null, "https://logsrv.tarnwell.localhost/logsrv/api")]
    [InlineData("http://logsrv.example/logsrv/api", "true", "https://logsrv.tarnwell.localhost/logsrv/api")]
    [InlineData("https://other.example/elsewhere", null, "https://logsrv.tarnwell.localhost/logsrv/api")]
    public void The_server_root_is_https_and_plain_http_reaches_only_this_machine_by_setting(string? root, string? allowPlain, string used)
    {
        SetSetting("Root", root);
        SetSetting("AllowPlainHttpToLoopback", allowPlain);

        var config = KeelbaseCoreConfig.Load()!;

        Assert.Equal(used, KeelbaseCoreConfig.CGI_ROOT);
        Assert.Equal(AppId, config.appId);
        // The config's text may end up in a log, so neither secret may appear in it.
        Assert.DoesNotContain(AppSecret, config.ToString());
        Assert.DoesNotContain(LogKey, config.ToString());
    }

    [Fact]
    public void Without_a_host_the_sdk_says_so_and_its_exchanges_find_no_server()
    {
        SetSetting("Root", null);
        SetSetting("Host", "");
        var context = StartSdk();
        StepFor(12);

        Assert.Contains("The SDK server's host \"\" is not a host name", EngineLines);
        // Failed exchanges must not bring the worker down with an exception.
        Assert.False(context.worker!.IsFaulted);
        Assert.False(context.sessionMgr!.isLoggedIn);
    }

    [Fact]
    public void Without_settings_the_sdk_says_so_and_never_logs_in()
    {
        SetSetting("AppId", null);
        var context = StartSdk();
        StepFor(2);

        Assert.Null(context.config);
        Assert.Contains("KeelbaseCoreConfig not found!", EngineLines);
        // Without a config the worker ends, yet the context and its session manager still exist.
        Assert.True(context.worker!.IsCompleted);
        Assert.False(context.sessionMgr!.isLoggedIn);
    }
}
