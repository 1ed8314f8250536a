/*
 * Pins the order of the phases inside one GameHost frame. The fake devices and the component hooks
 * append lines to one shared list, which is then compared as a whole, so a phase that is missing,
 * doubled or moved fails the test. TracingHost passes one TracingDevices as input and graphics and
 * installs it as the scene's physics step. The last test uses a HeadlessHost instead, to show what
 * a nested step does.
 */
namespace Strata.Engine.Tests;

public sealed class FrameOrderTests
{
    /// <summary>Input, graphics and physics in one fake, so every step of the frame lands in one trace.</summary>
    private sealed class TracingDevices(List<string> trace) : IInputDevice, IGraphicsDevice, IPhysicsStep
    {
        /// <summary>
        /// Filled in by TracingHost once the base constructor has run, because the clock belongs to
        /// the host that receives this device. Poll dereferences it, so it must be set before the
        /// first frame.
        /// </summary>
        public GameTime? Time { get; set; }

        public InputState Poll()
        {
            trace.Add($"input poll, clock at frame {Time!.FrameCount}");
            return InputState.Idle;
        }

        public bool SupportsImageEffects => true;
        public bool SupportsRenderTextures => true;
        public bool Compile(ShaderSource source, out string? problem) { problem = null; return true; }
        public void BeginFrame(Scene scene) => trace.Add("render");
        public void Clear(RenderTexture? target, Color color) { }
        public void DrawScene(Camera camera, RenderTexture? target, ScenePart part) { }
        public void Blit(in BlitCommand command) { }
        public void DrawInterface(Scene scene) { }
        public void EndFrame(Scene scene) { }
        public void Release(RenderTexture texture) { }

        public void Step(float deltaSeconds) => trace.Add($"physics step {deltaSeconds:0.000} s");
    }

    private sealed class TracingHost : GameHost
    {
        public TracingHost(TracingDevices devices)
            : base(devices, devices, new RecordingAudioDevice(), new Screen(1280, 720), seed: 1, assetsRoot: null)
        {
            devices.Time = Time;
            Scene.Physics = devices;
        }
    }

    [Fact]
    public void OneFrameRunsEveryPhaseInOrder()
    {
        var trace = new List<string>();
        var host = new TracingHost(new TracingDevices(trace));
        var scene = host.Scene;
        var victim = scene.CreateObject("victim");
        victim.AddComponent(new Hooks { Disabling = () => trace.Add("victim OnDisable"), Destroying = () => trace.Add("victim OnDestroy") });
        // The victim is destroyed during Update of frame 2, yet its OnDisable and OnDestroy are
        // expected after the render: destruction waits for the end of the frame.
        scene.CreateObject("old").AddComponent(new Hooks
        {
            Updating = () => { trace.Add("Update"); if (host.Time.FrameCount == 2) scene.Destroy(victim); },
            LateUpdating = () => trace.Add("LateUpdate"),
        });
        // A warm-up frame: it takes the clock to 1 and gets the existing objects started, so the
        // traced frame shows only the start of the component added later.
        host.RunFrame(1f / 60f);

        // Queued between frames: each resumes in the next frame at its own point.
        scene.Tasks.Run(async () => { await scene.Tasks.NextFrameStart(); trace.Add($"next-frame-start task, clock at frame {host.Time.FrameCount}"); });
        scene.Tasks.Run(async () => { await scene.Tasks.NextUpdate(); trace.Add("update-phase task"); });
        scene.CreateObject("new").AddComponent(new Hooks { Starting = () => trace.Add("Start of the new component") });
        // Drops the lines of the warm-up frame, so the comparison below covers exactly one frame.
        trace.Clear();

        host.RunFrame(1f / 60f);

        // Input is polled while the clock still reads 1, and the next-frame-start task already
        // reads 2, so the clock advances between those two points. The update-phase task resumes
        // after the components' Update and before LateUpdate.
        Assert.Equal(
        [
            "input poll, clock at frame 1",
            "next-frame-start task, clock at frame 2",
            "Start of the new component",
            "physics step 0.017 s",
            "Update",
            "update-phase task",
            "LateUpdate",
            "render",
            "victim OnDisable",
            "victim OnDestroy",
        ], trace);
    }

    [Fact]
    public void AFrameWithoutDrawingRunsEverythingButTheRenderStep()
    {
        var trace = new List<string>();
        var host = new TracingHost(new TracingDevices(trace));
        host.Scene.CreateObject("old").AddComponent(new Hooks { Updating = () => trace.Add("Update"), LateUpdating = () => trace.Add("LateUpdate") });

        host.RunFrame(0.05f, draw: false);

        // The whole 0.05 s goes to physics as a single step, and only the render line is absent.
        Assert.Equal(["input poll, clock at frame 0", "physics step 0.050 s", "Update", "LateUpdate"], trace);
        Assert.Equal(0.05, host.Time.TimeSeconds, 4);
    }

    [Fact]
    public void SteppingFromInsideAFrameIsRefused()
    {
        var host = new HeadlessHost();
        // Update calls Step while the outer Step is still running. The inner call must log an
        // error and leave the clock alone, so the count ends at 1 and not 2.
        host.Scene.CreateObject("reentrant").AddComponent(new Hooks { Updating = () => host.Step() });

        host.Step();

        Assert.Equal(1, host.Time.FrameCount);
        Assert.True(host.Log.Contains(LogLevel.Error, "RunFrame was called from inside a frame"));
    }
}
