using Trails.App.Tests.Menu;
using Trails.Engine.Core;
using Trails.Engine.Services;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Server;

/// <summary>A game on a test host's doubles, with the shipped route files in its data folder, but talking through the given HTTP client.</summary>
internal static class RealHttpGame
{
    public static Game Create(TestHost doubles, IHttpService http)
    {
        MenuHost.StoreShippedContent(doubles.Files);
        var d = doubles.Services;
        return new Game(new GameServices
        {
            Preferences = d.Preferences, Http = http, Files = d.Files, App = d.App, Urls = d.Urls, Random = d.Random, Log = d.Log,
            Text = d.Text, Location = d.Location, Gallery = d.Gallery, Share = d.Share, Spreadsheet = d.Spreadsheet, Surfaces = d.Surfaces,
        });
    }
}
