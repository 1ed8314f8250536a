/*
 * Plays the ending of a run on a small three-layer world. Clearing the last layer starts the
 * sequence: the camera turns to the portal, two particle effects follow, the field of view widens
 * and plunges, and the credits appear; a key pressed once they accept input starts the next run.
 * Tests step the host until a visible state changes and measure in game seconds, so results are
 * only as fine as one frame. The last tests check the camera's turn calculation, the Rotator and
 * the validation of CameraControl on their own.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Presentation;

public class EndSequenceTests
{
    /// <summary>A small world of three layers, played straight into (no title screen).</summary>
    private static TestGame Small(float stepSeconds = HeadlessHost.DefaultStepSeconds) =>
        new(TestGame.With(c => TestGame.Type(c, 0, 3, health: 2f)) with { Size = 3 }, beforeLoad: null, stepSeconds: stepSeconds);

    /// <summary>
    /// Layers go from the top down, and emptying the last one is what starts the ending.
    /// </summary>
    private static void ClearEverything(TestGame game)
    {
        for (int layer = 0; layer < game.World.layers.Count; layer++) game.ClearLayer(layer);
    }

    /// <summary>Game seconds from now until the condition first holds, frame by frame.</summary>
    private static double SecondsUntil(TestGame game, Func<bool> condition, int maxFrames = 1200)
    {
        // Measured on the game clock, so a result can be late by up to a frame and the callers
        // allow for that. Running out of frames fails the test instead of returning a wrong time.
        double start = game.Host.Time.TimeSeconds;
        Assert.True(game.Host.StepUntil(condition, maxFrames), "the moment never came");
        return game.Host.Time.TimeSeconds - start;
    }

    [Fact]
    public void ThePhasesTakeTheirTimesAndTheFieldOfViewWidensPlungesAndComesBack()
    {
        var game = Small();
        var ending = game.Game.Ending;
        var camera = game.Game.Camera;
        float initial = camera.FieldOfView;
        ClearEverything(game);
        // The sequence is already running when the last layer goes, before another frame is
        // stepped.
        Assert.Equal(1, ending.Running);

        double first = SecondsUntil(game, () => ending.particleGO01!.ActiveSelf);
        Assert.Equal(3.0, first, 1.5 / 60);
        Assert.False(ending.particleGO02!.ActiveSelf);
        Assert.Equal(initial, camera.FieldOfView);
        // Each wait starts where the previous one ended, so these are lengths of phases: 3, 1.5,
        // 2, 0.7 and 0.15 s, about 7.35 s together.
        double second = SecondsUntil(game, () => ending.particleGO02.ActiveSelf);
        Assert.Equal(1.5, second, 1.5 / 60);
        Assert.True(ending.particleGO01!.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount) > 0);

        double approach = SecondsUntil(game, () => camera.FieldOfView > initial);
        Assert.Equal(2.0, approach, 2.5 / 60);
        float widest = 0f;
        double plunge = SecondsUntil(game, () =>
        {
            // Keeps the running maximum, so the first frame below it marks the turn from widening
            // to plunging.
            widest = MathF.Max(widest, camera.FieldOfView);
            return camera.FieldOfView < widest;
        });
        Assert.Equal(0.7, plunge, 2.5 / 60);
        Assert.InRange(widest, 45f, 50f);
        float narrowest = 50f;
        double credits = SecondsUntil(game, () =>
        {
            // Sampled only while the credits are hidden, because the field of view is restored
            // once they show.
            if (game.Game.Credits.creditCG!.Alpha == 0f) narrowest = MathF.Min(narrowest, camera.FieldOfView);
            return game.Game.Credits.creditCG.Alpha == 1f;
        });
        Assert.Equal(0.15, credits, 2.5 / 60);
        Assert.InRange(narrowest, 0.001f, 30f);

        Assert.Equal(initial, camera.FieldOfView); // back as soon as the credits show
        Assert.False(ending.particleGO01.ActiveSelf || ending.particleGO02.ActiveSelf);
        // The effect objects are already off, so inactive children must be included to see that
        // their particles were cleared too.
        Assert.All(ending.particleGO01.GetComponentsInChildren<ParticleSystem>(includeInactive: true), p => Assert.Equal(0, p.ParticleCount));
        Assert.Equal(0, ending.Running);
        // Comparing the filtered list with a single entry proves that it was sent exactly once.
        Assert.Equal(["OpenWin"], game.Game.Activity.Received.Where(r => r == "OpenWin"));
    }

    [Fact]
    public void AnEmptiedShaftStartsOneEndingEvenWhenItIsPassedOverAgainAndTheNextRunArmsItAfresh()
    {
        var game = Small();
        int endings = 0;
        game.World.OnFinalLayerCleard += () => endings++;
        ClearEverything(game);
        // A click on the last block's object, which goes only at the end of the frame, runs the pass again.
        game.Host.Scene.Invoke(game.World.UpdateRendering);
        game.Host.Step();
        Assert.Equal((1, 1), (endings, game.Game.Ending.Running));

        // Restarting arms the ending again, so clearing the new world must raise the event a
        // second time.
        game.Host.Scene.Invoke(game.World.RestartWorld);
        game.Host.Step();
        ClearEverything(game);
        Assert.Equal(2, endings);
    }

    [Fact]
    public void WhileTheInterfaceIsLockedNoKeyBuysOrOpensAPanelAndAfterTheCreditsTheKeysWorkAgain()
    {
        var game = Small();
        game.Host.Scene.Invoke(() =>
        {
            // Money for many upgrades, so levels staying at 0 show that the keys were locked and
            // not merely that nothing was affordable.
            for (int i = 0; i < 100_000; i++) game.World.Credit(LootRange.Type.Money);
        });
        var keys = game.Host.Scene.FindObjectOfType<KeyCommands>()!;
        var tracks = keys.clicks!.AllTracks.ToList();
        ClearEverything(game);
        game.Host.Step();

        // Keys all through the ending and the credits; the one that the credits take starts the next run and does nothing else.
        for (int frame = 0; frame < 1200 && game.World.ascensionLevel == 1; frame++)
        {
            game.Host.Input.PressKey(frame % 2 == 0 ? Key.Digit2 : Key.H);
            game.Host.Step();
            Assert.All(tracks, t => Assert.Equal(0, t.CurrentLevel));
            Assert.False(keys.help!.ActiveSelf, $"the help opened {frame} frames into the ending");
        }
        Assert.Equal(2, game.World.ascensionLevel);

        // One frame without a new key separates the press that dismissed the credits from those
        // that must work again.
        game.Host.Step();
        game.Host.Input.PressKey(Key.Digit2);
        game.Host.Step();
        game.Host.Input.PressKey(Key.H);
        game.Host.Step();
        Assert.Equal(1, keys.clicks.MouseAutoUpgrades.CurrentLevel);
        Assert.True(keys.help!.ActiveSelf);
    }

    [Fact]
    public void TheCameraTurnsToThePortalWhileTheInterfaceFadesAndLocksUntilTheCreditsAreDismissed()
    {
        var game = Small();
        var main = game.Game.MainInterface;
        var button = game.Host.Scene.FindObject("Pause Button")!.GetComponent<Button>()!;
        var view = game.Game.Camera.Transform;
        int[] counters = [.. Enumerable.Range(0, 5).Select(k => game.World.Held((LootRange.Type)k))];
        ClearEverything(game);
        game.Host.Step();
        Assert.False(main.Interactable);
        Assert.False(button.IsInteractable);

        // The turn is over by now, still within the 3 s before the first effect, so the camera can
        // be checked while nothing else moves it far.
        game.Host.StepSeconds(2.05f);
        // Aimed where the portal was seen from as the sequence began (the last descent still sinks the camera a little).
        var toPortal = Vector3.Normalize(game.Game.Ending.endPortalTr!.Position - view.Position);
        Assert.True(Vector3.Dot(view.Forward, toPortal) > 0.99f);
        var turnedTo = view.Forward;
        Assert.Equal(0f, main.Alpha);
        // Ends at about 2.9 s, and the facing must not have changed since the turn ended.
        game.Host.StepSeconds(0.8f);
        Assert.Equal(turnedTo, view.Forward);

        Assert.True(game.Host.StepUntil(() => game.Game.Credits.creditCG!.Alpha == 1f, 600));
        // With the next frame this is about 4.8 s after the credits appeared, just too early for a
        // key to count.
        game.Host.StepSeconds(4.8f);
        game.Host.Input.PressAnyKey();
        game.Host.Step();
        Assert.Equal(1, game.World.ascensionLevel); // too early: ignored
        Assert.False(main.Interactable);
        Assert.Contains("感谢游玩", game.Host.Graphics.LastTexts);
        // The prompt to press a key must not be drawn before a key would work.
        Assert.DoesNotContain("按任意键继续挖掘", game.Host.Graphics.LastTexts);

        // About 5.1 s after the credits appeared, input is accepted.
        game.Host.StepSeconds(0.3f);
        Assert.True(game.Game.Credits.AcceptsInput);
        game.Host.Input.PressAnyKey();
        game.Host.Step();
        Assert.Equal(2, game.World.ascensionLevel);
        Assert.True(main.Interactable);
        Assert.Equal(1f, main.Alpha);
        Assert.True(button.IsInteractable);
        Assert.Equal(0f, game.Game.Credits.creditCG!.Alpha);
        Assert.Equal(0, DepthMeter.instance!.currentDepth);
        // The exact start pose must return, whatever the turn and the approach did to the camera.
        Assert.Equal(game.World.CameraStartPosition, view.Position);
        Assert.Equal(game.World.CameraStartRotation, view.Rotation);
        game.Host.Step();
        Assert.InRange(game.Host.Scene.Rendering.Globals.GetFloat("_ColorLerp", 0f), 0.999f, 1f);
        // Loot still in flight lands after the restart; nothing is taken away.
        Assert.True(game.Host.StepUntil(() => game.Game.Loot.IconsInFlight == 0, 600));
        for (int k = 0; k < 5; k++) Assert.True(game.World.Held((LootRange.Type)k) >= counters[k]);
    }

    [Fact]
    public void ASecondRunEndsWithTheWholeSequenceAgain()
    {
        var game = Small();
        for (int run = 1; run <= 2; run++)
        {
            ClearEverything(game);
            bool sawFirst = false, sawSecond = false;
            Assert.True(game.Host.StepUntil(() =>
            {
                // Both effects are off again by the time the credits accept input, so the flags
                // remember that each was seen on the way.
                sawFirst |= game.Game.Ending.particleGO01!.ActiveSelf;
                sawSecond |= game.Game.Ending.particleGO02!.ActiveSelf;
                return game.Game.Credits.AcceptsInput;
            }, 1200));
            Assert.True(sawFirst && sawSecond, $"run {run} skipped an effect");
            game.Host.Input.PressAnyKey();
            game.Host.Step();
            Assert.Equal(run + 1, game.World.ascensionLevel);
        }
        Assert.Equal(2, game.Game.Activity.Received.Count(r => r == "OpenWin"));
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    [Fact]
    public void ThePortalIsSwitchedOnOnlyOnceTheLastLayerIsTheOneLeftInEveryRun()
    {
        var game = Small();
        var portal = game.Game.Ending.endPortalTr!.GameObject;
        for (int run = 1; run <= 2; run++)
        {
            game.Host.Step();
            // In the second run this also proves that the restart switched the portal off.
            Assert.False(portal.ActiveSelf, $"run {run} began with the portal on");
            game.ClearLayer(0);
            game.Host.Step();
            Assert.False(portal.ActiveSelf);
            // Only the bottom layer is left after this, which is what switches the portal on.
            game.ClearLayer(1);
            game.Host.Step();
            Assert.True(portal.ActiveInHierarchy);
            game.ClearLayer(2);
            Assert.True(game.Host.StepUntil(() => game.Game.Credits.AcceptsInput, 1200));
            Assert.True(portal.ActiveInHierarchy);
            game.Host.Input.PressAnyKey();
            game.Host.Step();
        }
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void TheApproachCoversTheSameDistanceAtAnyFrameRate(float stepSeconds)
    {
        var game = Small(stepSeconds);
        var view = game.Game.Camera.Transform;
        float initial = game.Game.Camera.FieldOfView;
        ClearEverything(game);
        Assert.True(game.Host.StepUntil(() => game.Game.Ending.particleGO02!.ActiveSelf, 2000));
        Assert.True(game.Host.StepUntil(() => game.Game.Camera.FieldOfView > initial, 2000));
        // The first approach frame has already moved one step; measure from just before it.
        var start = view.Position - view.Forward * (EndSequence.ApproachStep * stepSeconds * 60f);
        Assert.True(game.Host.StepUntil(() => game.Game.Credits.creditCG!.Alpha == 1f, 2000));
        float moved = Vector3.Distance(start, view.Position);
        // The tolerance grows with the frame length, since the end of the approach can only be
        // seen on a frame boundary.
        Assert.Equal(EndSequence.ApproachStep * 60f * EndSequence.ApproachSeconds, moved, 0.02f * 0.63f + stepSeconds * 0.9f);
    }

    [Fact]
    public void APauseHoldsTheSequenceAndTheCameraStill()
    {
        var game = Small();
        var view = game.Game.Camera.Transform;
        float initial = game.Game.Camera.FieldOfView;
        ClearEverything(game);
        // Stops inside the approach, where both the position and the field of view are changing.
        Assert.True(game.Host.StepUntil(() => game.Game.Camera.FieldOfView > initial, 1200));
        game.Host.Input.PressEscape();
        game.Host.Step(2); // the frame the pause lands in still runs its time
        var (position, fov) = (view.Position, game.Game.Camera.FieldOfView);
        // Five seconds, while less than one second of the sequence is left, so the credits would
        // have shown if it had kept running.
        game.Host.Step(300);
        Assert.Equal(position, view.Position);
        Assert.Equal(fov, game.Game.Camera.FieldOfView);
        Assert.Equal(0f, game.Game.Credits.creditCG!.Alpha);
        game.Host.Input.PressEscape();
        Assert.True(game.Host.StepUntil(() => game.Game.Credits.creditCG.Alpha == 1f, 120));
    }

    /// <summary>
    /// For opposite directions a plain blend passes through zero halfway and has no direction. In
    /// the last case the up vector is also parallel to both, so it cannot supply a turning axis by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]     // facing straight away from the portal
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, 1f, 0f)]     // straight down, the portal straight up
    public void TheTurnAlwaysLeavesTheCameraAFacing(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        for (float t = 0f; t <= 1f; t += 0.05f)
        {
            var facing = EndSequence.Turned(from, to, t, Vector3.UnitY);
            Assert.Equal(1f, facing.Length(), 4);
        }
        // Adding 0.05 repeatedly may not land exactly on 1, so the end of the turn is checked
        // separately.
        Assert.Equal(1f, Vector3.Dot(to, EndSequence.Turned(from, to, 1f, Vector3.UnitY)), 4);
        Assert.Equal(from, EndSequence.Turned(from, Vector3.Zero, 0.5f, Vector3.UnitY)); // no direction: no turn
    }

    [Fact]
    public void TheRotatorSpinsAboutItsOwnUpAxisInGameTime()
    {
        var host = new HeadlessHost();
        var go = host.Scene.CreateObject("Spinner");
        // The tilt makes the object's own up axis differ from the world's, so a spin about the
        // wrong axis would move Up.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        go.Transform.Rotation = tilt;
        var up = go.Transform.Up;
        var forward = go.Transform.Forward;
        go.AddComponent<Rotator>();
        host.Step(54); // 0.9 s
        // Rounding can push the dot product slightly beyond 1, where Acos returns NaN, hence the
        // clamp. 90 degrees in 0.9 s means 100 degrees per second.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(forward, go.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(90f, turned, 0.05f);
        Assert.Equal(1f, Vector3.Dot(up, go.Transform.Up), 4);
        host.Time.TimeScale = 0f;
        var held = go.Transform.Rotation;
        host.Step(10);
        Assert.Equal(held, go.Transform.Rotation);
    }

    /// <summary>
    /// A spring swings back and forth only with damping below 1: at 1 or more it settles without
    /// overshoot, and a negative value would make the swing grow.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(-0.1f)]
    public void ACameraSpringThatCannotSwingIsRefused(float damping)
    {
        var host = new HeadlessHost();
        var spring = host.Scene.CreateObject("Camera").AddComponent<CameraControl>();
        spring.damping = damping;
        // Setting the field raises nothing; the value is refused when Validate runs.
        Assert.Throws<InvalidDataException>(spring.Validate);
    }
}
