/*
 * Checks the decisions made before the app runs: which addresses, store link and admin token the
 * settings lead to, and where the content folder is found. The Configure tests pass a null server,
 * so addresses come from the settings or their defaults. Only the folder search touches the disk,
 * in a temporary folder.
 */
using Trails.Desktop.Hosting;
using Trails.Desktop.Settings;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Hosting;

public sealed class ConfigureTests
{
    [Fact]
    public void Without_the_embedded_server_the_app_uses_the_set_addresses_and_registration_follows_content()
    {
        // Three cases: content address only, both addresses, and neither.
        var own = DesktopApp.Configure(new DesktopSettings { ContentUrl = "https://c.example.org", Lite = true }, server: null);
        var both = DesktopApp.Configure(new DesktopSettings { ContentUrl = "https://c.example.org", RegistrationUrl = "https://r.example.org" }, null);
        var none = DesktopApp.Configure(new DesktopSettings { NoEmbeddedServer = true }, null);

        // With no registration address set, registration takes the content address.
        Assert.Equal(("https://c.example.org", "https://c.example.org", true), (own.ContentBaseUrl, own.RegistrationBaseUrl, own.Lite));
        Assert.Equal(("https://c.example.org", "https://r.example.org"), (both.ContentBaseUrl, both.RegistrationBaseUrl));
        // With neither set, both fall back to the default server address.
        Assert.Equal((DesktopSettings.DefaultServerUrl, DesktopSettings.DefaultServerUrl), (none.ContentBaseUrl, none.RegistrationBaseUrl));
    }

    [Fact]
    public void The_store_link_is_the_set_one_or_none_so_the_update_window_offers_no_made_up_address()
    {
        Assert.Equal("", DesktopApp.Configure(new DesktopSettings(), null).StoreUrl);
        Assert.Equal("https://example.org/app", DesktopApp.Configure(new DesktopSettings { StoreUrl = "https://example.org/app" }, null).StoreUrl);
    }

    /// <summary>
    /// Null, empty and blank variables all give null, so a variable that is set but blank does not
    /// count as a token.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("s3cret", "s3cret")]
    public void The_embedded_servers_summary_opens_only_with_a_real_token(string? variable, string? token) =>
        Assert.Equal(token, EmbeddedServer.AdminToken(variable));

    [Fact]
    public void The_content_folder_is_found_above_the_start_folder()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("content"));
        File.WriteAllText(Path.Combine(temp.File("content"), Trails.App.Startup.ContentFile.MainName), "x\n1.0.0\n");
        // The start folder lies four levels below the one holding content, so the search has to
        // climb from Debug through bin, App and src.
        string deep = Directory.CreateDirectory(temp.File("src/App/bin/Debug")).FullName;

        // The root folder is given first and has to yield nothing for the deeper start to decide.
        Assert.Equal(temp.File("content"), ContentLocator.Find("/", deep));
    }
}
