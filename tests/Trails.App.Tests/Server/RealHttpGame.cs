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
        return new Game(doubles.Services with { Http = http });
    }
}
