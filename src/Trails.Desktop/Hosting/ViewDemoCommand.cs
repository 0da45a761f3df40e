using Trails.App.Scenes;

namespace Trails.Desktop.Hosting;

/// <summary>
/// "view-demo [window options]": the gun demo in the window, without the server or the walk that leads to
/// it; its closing panel leads on to the picture quiz of the gun's object.
/// </summary>
public static class ViewDemoCommand
{
    public const string Name = "view-demo";

    /// <summary>The first route's gun-demo object and its question type, whose questions the picture quiz after the demo asks.</summary>
    private const string Object = "r1_truzhenikam_tyla";
    private const int QuestionType = 1016;

    public static int Run(string[] args) => QuestViewCommand.Run(args, Object, QuestionType, K52DemoScene.Name);
}
