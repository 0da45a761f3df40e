using System.Globalization;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Quiz.Tank;

/// <summary>
/// The tank defeat game's question source on the game object: the route's content file, the question pool
/// made from its template, and the current turn's question on the question panel with its buttons reordered.
/// </summary>
public sealed class QuestionsDefeatController : Component
{
    /// <summary>The game's turns; the clip table is made for exactly this many.</summary>
    public const int Turns = 3;

    public Label? questionText;

    /// <summary>One label per answer button, in the order of <see cref="answersBtn"/>.</summary>
    public Label[] answersText = [];

    /// <summary>The answer buttons; their sibling order is their order on screen.</summary>
    public SceneObject[] answersBtn = [];

    /// <summary>The turn: 0 to 2 while playing, 3 when finished.</summary>
    public int currentQuestion;

    /// <summary>Its length is the number of turns.</summary>
    public (string question, string[] answers)[] questions = Enumerable.Repeat(("", Array.Empty<string>()), Turns).ToArray();

    public Prefab? questionControllerGO;
    public QuestionController? questionController;
    public TextDeserializer? deserializer;
    public TankDefeatGame? game;

    protected override void OnCreate()
    {
        // The route's own file, as the menu names it: an object's pool addresses lines of its route's file.
        deserializer?.Deserialize(Game.Process.Get<SharedValues>().textFileName);
        questionController = questionControllerGO?.Instantiate(Owner).Require<QuestionController>();
        game = Owner.Get<TankDefeatGame>();
    }

    /// <summary>Label i stays with button i while the buttons change places; a pool short of turns shows nothing new.</summary>
    public void GetQuestion()
    {
        Services.Log.Log(currentQuestion.ToString(CultureInfo.InvariantCulture));
        var pool = questionController?.actualQuestion;
        if (pool == null || currentQuestion >= pool.Count) return;
        pool[currentQuestion].Show(deserializer, questionText, answersText, answersBtn, Services.Random);
    }

    public void OnAnswer()
    {
        bool remain = currentQuestion <= questions.Length - 1;
        if (!remain) game?.OpenWindow(TankDefeatGame.NoWindow);
        else GetQuestion();
        game?.OpenWindow(TankDefeatGame.QuestionWindow);
    }
}
