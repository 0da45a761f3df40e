using Trails.Engine.Core;
using Trails.Engine.Rendering;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.Timing;

namespace Trails.Engine.Tests.Rendering;

/// <summary>A frame in which nothing changes must leave nothing for the collector.</summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_a_few_hundred_objects_with_running_sequences_allocates_nothing()
    {
        var host = Games.Start(scene =>
        {
            SampleUi.Compose(scene, cards: 40);
            scene.CreateRoot("Ticker").Add<Ticker>();
        });
        var drawList = new DrawList();
        void Frame()
        {
            host.Game.Step(TestHost.FrameSeconds);
            drawList.Build(host.Game);
        }
        // the first frames lay out, measure and make the lists' snapshots once
        for (int i = 0; i < 5; i++) Frame();
        Assert.True(drawList.Commands.Count > 200, $"{drawList.Commands.Count} commands");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // the sequences and the frame hook did run all along
        Assert.Equal(15, host.Game.FindSingle<Ticker>().Updates);
        Assert.True(host.Game.FindSingle<Ticker>().Steps >= 25);
    }

    /// <summary>Work of every kind a steady frame resumes: a frame hook, waits by frame, by time and by condition.</summary>
    private sealed class Ticker : Component
    {
        private Func<bool> _evenFrame = null!;

        public int Updates { get; private set; }
        public int Steps { get; private set; }

        protected internal override void OnCreate()
        {
            _evenFrame = () => Game.Time.FrameCount % 2 == 0;
            StartSequence(Loop(Wait.NextFrame));
            StartSequence(Loop(Wait.Seconds(0.02)));
            StartSequence(Loop(Wait.Until(_evenFrame)));
            StartSequence(Loop(Wait.EndOfFrame));
        }

        protected internal override void OnUpdate() => Updates++;

        private IEnumerator<Wait> Loop(Wait wait)
        {
            while (true)
            {
                Steps++;
                yield return wait;
            }
        }
    }
}
