/*
 * Compares the server's default routes with the app's route names, order included, so changing one
 * list alone fails here.
 */
using Trails.App;
using Trails.App.Data;
using Trails.Server;

namespace Trails.Desktop.Tests.Hosting;

public sealed class ServerRoutesTests
{
    [Fact]
    public void The_server_accepts_likes_and_reviews_of_exactly_the_routes_the_app_ships()
    {
        var shipped = RouteCatalog.Templates(new AppConfig()).Select(route => route.routeName);

        Assert.Equal(shipped, ServerOptions.DefaultRoutes);
    }
}
