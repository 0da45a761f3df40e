using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Quiz.Battle;

/// <summary>
/// The battle quiz's question source: the route's content file, the question pool made from its template,
/// and one pool question after another on the question panel with the answer buttons in a new order.
/// </summary>
public sealed class VictorinaQuestions : Component
{
    public Label? questionText;

    /// <summary>One label per answer button, in the order of <see cref="answers"/>.</summary>
    public Label[] answersText = [];

    /// <summary>The answer buttons; their sibling order is their order on screen.</summary>
    public SceneObject[] answers = [];

    /// <summary>Index of the next question in the pool's selection.</summary>
    public int currentQuestion;

    /// <summary>Written-out questions a scene may carry; the flow asks from the pool, so only the shuffle reads them.</summary>
    public List<(string question, string[] answers)> questions = new();

    public List<(string question, string[] answers)> questionsInGame = new();

    /// <summary>The pool's template; its copy selects the questions when it is created.</summary>
    public Prefab? questionControllerGO;

    public QuestionController? questionController;
    public TextDeserializer? deserializer;

    /// <summary>False once every pool question has been put up (or when the pool selected none).</summary>
    public bool HasQuestion => questionController != null && currentQuestion < questionController.actualQuestion.Count;

    protected override void OnCreate()
    {
        // The route's own file, as the menu names it: each route's final pool addresses lines of its route's file,
        // so a fixed first-route file would put the first route's lines under the other routes' keys.
        deserializer?.Deserialize(Game.Process.Get<SharedValues>().textFileName);
        questionController = questionControllerGO?.Instantiate(Owner).Require<QuestionController>();
        questionsInGame = Mix(questions);
    }

    /// <summary>Puts the next pool question up; label i stays with button i while the buttons change places.</summary>
    public void CreateQuestion()
    {
        questionController!.actualQuestion[currentQuestion].Show(deserializer, questionText, answersText, answers, Services.Random);
        currentQuestion++;
    }

    /// <summary>A new list in random order; the given one is left empty.</summary>
    public List<T> Mix<T>(List<T> list)
    {
        var result = new List<T>(list.Count);
        while (list.Count > 0)
        {
            int r = Services.Random.Range(0, list.Count);
            result.Add(list[r]);
            list.RemoveAt(r);
        }
        return result;
    }
}
