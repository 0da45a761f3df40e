using Trails.Engine.Input;
using Trails.Engine.Testing;

namespace Trails.App.Tests.TextScale;

/// <summary>The visitor's text scale across runs of the app, and the operator's setting for one run.</summary>
public sealed class TextScaleMemoryTests
{
    [Theory]
    [InlineData(0, null, 100)]     // never chosen
    [InlineData(130, null, 130)]   // chosen in an earlier run
    [InlineData(400, null, 150)]   // a stored value out of range is held within it
    [InlineData(130, 110, 110)]    // the run's setting wins
    public void A_run_starts_at_the_setting_else_at_the_stored_choice(int stored, int? configured, int percent)
    {
        var host = new TestHost();
        host.Preferences.SetInt(TextScaleMemory.Key, stored);

        TrailsApp.Register(host.Game, new AppConfig { TextScalePercent = configured });

        Assert.Equal(percent, host.Game.TextScale.Percent);
        // starting never rewrites what the visitor chose
        Assert.Equal(stored, host.Preferences.GetInt(TextScaleMemory.Key));
    }

    [Fact]
    public void A_step_by_the_keys_is_stored_and_the_next_run_starts_with_it()
    {
        var host = new TestHost();
        TrailsApp.Register(host.Game, new AppConfig { TextScalePercent = 120 });
        host.Game.Start(TrailsApp.FirstScene);

        host.Game.Input.Press(Key.Control);
        host.Game.Input.Press(Key.Plus);
        host.Step();
        Assert.Equal(130, host.Preferences.GetInt(TextScaleMemory.Key));

        var next = new TestHost();
        next.Preferences.SetInt(TextScaleMemory.Key, host.Preferences.GetInt(TextScaleMemory.Key));
        TrailsApp.Register(next.Game, new AppConfig());
        Assert.Equal(130, next.Game.TextScale.Percent);
    }
}
