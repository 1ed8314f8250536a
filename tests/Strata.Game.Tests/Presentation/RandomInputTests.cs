/*
 * Feeds seeded random input to a game from the title to the start of the next run and checks after
 * each mashed frame that no error was logged and the loot adds up. Masher.Mash supplies the chaos,
 * and Masher.Play brings the game back to a known state between stages. Because mashing may itself
 * skip a stage, the test compares ascensionLevel with the value it noted and waits or presses a
 * key only where that is still needed.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Presentation;

/// <summary>A player mashing keys and the mouse through every screen of a game: nothing fails, nothing goes missing.</summary>
[LongRunning(0.3)]
public class RandomInputTests
{
    private static readonly Key[] Keys = [Key.Space, Key.Enter, Key.Escape, Key.F11, Key.Tab, Key.Other];

    private sealed class Masher(TestGame game, int seed)
    {
        /// <summary>
        /// The generator is seeded with the test's own number, so a failing case can be repeated
        /// with the same input.
        /// </summary>
        private readonly Random random = new(seed);

        public void Mash(int frames)
        {
            var input = game.Host.Input;
            var screen = new Vector2(game.Host.Screen.Width, game.Host.Screen.Height);
            for (int i = 0; i < frames; i++)
            {
                input.MovePointer(new Vector2(random.NextSingle(), random.NextSingle()) * screen);
                // Out of 100 rolls, 15 click, 5 press a key, 2 hold the button down, 3 let it go
                // and 75 only move the pointer. A roll of 17, for example, presses a key, with Alt
                // one time in four.
                int roll = random.Next(100);
                if (roll < 15) input.ClickPrimary();
                else if (roll < 20) input.PressKey(Keys[random.Next(Keys.Length)], alt: random.Next(4) == 0);
                else if (roll < 22) input.PressPrimary();
                else if (roll < 25) input.ReleasePrimary();
                game.Host.Step();
                Check();
            }
            // A press may still be held when the loop ends. Letting go here keeps it from leaking
            // into the next stage as a drag or a long press.
            input.ReleasePrimary();
            game.Host.Step();
        }

        /// <summary>Every unit a loot icon brought is held or was spent.</summary>
        public void Check()
        {
            var world = game.World;
            Assert.Equal(0, game.Host.Log.ErrorCount);
            for (int k = 0; k < 5; k++) Assert.Equal(world.Credited[k], world.Held((LootRange.Type)k) + world.Spent[k]);
        }

        /// <summary>Back to plain play: the panel closed, the title (if back) started.</summary>
        public void Play()
        {
            // The panel goes first: while it is open time stands still, and the wait for the title
            // below could run out.
            if (game.Game.Pause.IsOpen)
            {
                game.Host.Input.PressEscape();
                game.Host.Step();
            }
            if (game.Game.Title is { HasStarted: false } title)
            {
                Assert.True(game.Host.StepUntil(() => title.AcceptsInput, 300));
                game.Host.Input.PressAnyKey();
                game.Host.Step();
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void MashingThroughTitlePlayPauseEndingAndCreditsBreaksNothing(int seed)
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3, health: 4f)) with { Size = 3 }, seed: seed, title: true);
        var masher = new Masher(game, seed);

        masher.Mash(240);                 // the title, before and after it takes a key
        masher.Play();
        masher.Mash(600);                 // play, with pauses coming and going
        game.Game.Pause.OnPause();
        game.Host.Step();
        masher.Mash(120);                 // inside the pause panel
        masher.Play();

        for (int layer = 0; layer < game.World.layers.Count; layer++) game.ClearLayer(layer);
        // The level is noted before the ending is mashed, so a new run begun by a random key can
        // be told from one still to come.
        int run = game.World.ascensionLevel;
        masher.Mash(450);                 // the ending
        masher.Play();
        // Either outcome is fine: the credits are fully visible, or a mashed key has already led
        // past them into the next run.
        Assert.True(game.Host.StepUntil(() => game.Game.Credits.creditCG!.Alpha == 1f || game.World.ascensionLevel > run, 1200));
        masher.Mash(900);                 // the credits, and whatever comes after them
        masher.Play();
        // A key is pressed only if the mashing has not already started the next run. Either way
        // the level must end up exactly one higher.
        if (game.World.ascensionLevel == run)
        {
            Assert.True(game.Host.StepUntil(() => game.Game.Credits.AcceptsInput, 600));
            game.Host.Input.PressAnyKey();
            game.Host.Step();
        }

        Assert.Equal(run + 1, game.World.ascensionLevel);
        Assert.Equal(3, game.World.layers.Count(l => l is not null));
        Assert.True(game.Game.MainInterface.Interactable);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        // Icons still in flight are allowed to land first, so the last check covers the loot they
        // bring.
        Assert.True(game.Host.StepUntil(() => game.Game.Loot.IconsInFlight == 0, 600));
        masher.Check();
    }
}
