using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Scenes;
using Trails.Desktop.Settings;
using Trails.Engine.Services;

namespace Trails.Desktop.Measuring;

/// <summary>The screens "frame-rate" measures, by the name its --screen option takes.</summary>
public static class MeasuredScreens
{
    public const string RoutePage = "route";
    public const string BattlePage = "battle";

    public static readonly IReadOnlyList<string> Names = [RoutePage, BattlePage];

    public static MeasuredScreen Open(string name, WindowSize size, IDebugLog log) => name switch
    {
        BattlePage => OpenBattlePage(size, log),
        _ => OpenRoutePage(size, log),
    };

    /// <summary>
    /// The menu's route page of the shipped content, for a returning visitor (the first-use screens done);
    /// drawn directly as its rectangles, pictures and text runs.
    /// </summary>
    private static MeasuredScreen OpenRoutePage(WindowSize size, IDebugLog log) => MeasuredScreen.Open(size, log, withContent: true,
        w =>
        {
            var drawing = DirectDrawing.Capture(w.DrawList, w.Game.Screen.Scale, w.Textures, w.Text.Regular, w.Text.Bold);
            return ($"route page: {drawing.RectangleCount} rectangles, {drawing.PictureCount} pictures, {drawing.TextRunCount} text runs", drawing.Draw);
        },
        w =>
        {
            StartMenuController.RecordFirstUseDone(w.Preferences);
            w.Game.Start(SceneNames.Menu);
        },
        w => w.Game.FindSingle<MenuController>().OpenWindow(MenuController.RouteWindow));

    /// <summary>
    /// The model viewer's battle page: two guns with their crews, the tank, twelve soldiers, fire, smoke and
    /// dust; drawn directly as the same uploaded meshes with the world's shader.
    /// </summary>
    private static MeasuredScreen OpenBattlePage(WindowSize size, IDebugLog log) => MeasuredScreen.Open(size, log, withContent: false,
        w =>
        {
            var drawing = DirectWorldDrawing.Capture(w.WorldList, w.World);
            return ($"battle page: {drawing.MeshCount} meshes, {drawing.TriangleCount} triangles, {w.WorldList.Billboards.Count} billboards", drawing.Draw);
        },
        w =>
        {
            w.Game.Start(SceneNames.ModelViewer);
            w.Game.FindSingle<ModelViewer>().Show(ModelViewerPages.Battle);
        });
}
