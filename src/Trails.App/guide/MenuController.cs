using Trails.App.Startup;
using Trails.Engine.Core;

namespace Trails.App.Guide;

/// <summary>
/// The hub of the menu scene: it holds the route templates and the menu's content line store, and
/// the components of the scene reach each other through it. Only the fields the route model needs
/// are here yet; the hub's windows, carousel and start-up come with the menu itself.
/// </summary>
public sealed class MenuController : Component
{
    /// <summary>The menu's content line store, shared by the open route.</summary>
    public TextDeserializer? deserializer;

    /// <summary>The route templates in carousel order; opening a route works on a copy of one.</summary>
    public RouteConfig[] routes = [];
}
