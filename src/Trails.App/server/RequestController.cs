using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.App.Server;

/// <summary>
/// Posts the visitor's phone number to <see cref="url"/> so that someone can call back, and marks the game
/// as complete once the server took it. The post goes out once, passes no tester gate, and tells the scene
/// through <see cref="OnSended"/> when it is over, whatever its outcome, with <see cref="Succeeded"/> saying
/// which, so the scene can move on or offer to try again.
/// </summary>
public sealed class RequestController : Component
{
    public const string PhoneField = "phone";

    /// <summary>The full address the form is posted to.</summary>
    public string url = "";

    /// <summary>The number to send; while it is empty <see cref="SendRequest"/> does nothing.</summary>
    public string Phone = "";

    /// <summary>Runs after a post has finished, successfully or not.</summary>
    public UiEvent OnSended { get; } = new();

    /// <summary>Whether the server took the last number posted.</summary>
    public bool Succeeded { get; private set; }

    public void SendRequest()
    {
        if (Phone.Length > 0) StartSequence(SendRequestIE());
    }

    public IEnumerator<Wait> SendRequestIE()
    {
        var request = Services.Http.PostForm(url, [new(PhoneField, Phone)]);
        yield return Wait.For(request);
        Succeeded = request.Succeeded;
        if (Succeeded)
        {
            Services.Log.Log(ServerConnectionController.UploadComplete);
            Services.Preferences.SetInt(ProgressKeys.GameComplete, 1);
        }
        else Services.Log.Log(request.Error);
        OnSended.Invoke();
    }
}
