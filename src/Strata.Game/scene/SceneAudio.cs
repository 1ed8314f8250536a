/*
 * Builds one AudioManager with three AudioSource children, all routed through the same mixer, and
 * fills its clip lists from the game content. The two music sources get a looping track, while the
 * effects source starts without a clip. The manager is returned only after its sources and lists
 * are assigned.
 */
using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>The sound object: the effects source, the two music tracks and every clip list.</summary>
public static class SceneAudio
{
    public static AudioManager Create(Scene scene, GameContent content, AudioMixer mixer)
    {
        var root = scene.CreateObject("Audio");
        var manager = root.AddComponent<AudioManager>();
        manager.ASS = Source(scene, root, "Effects", null, 1f, mixer);
        // Both tracks take their starting volume from the manager's own volume functions at 0, so
        // a change to those functions carries over to the start of the scene.
        manager.ASSTopMusic = Source(scene, root, "Surface music", content.SurfaceMusic, AudioManager.SurfaceVolume(0f), mixer);
        manager.ASSBotMusic = Source(scene, root, "Deep music", content.DeepMusic, AudioManager.DeepVolume(0f), mixer);
        manager.blockClickGround = content.Sounds(SoundKind.GroundHit);
        manager.blockClickStone = content.Sounds(SoundKind.StoneHit);
        manager.blockHover = content.Sounds(SoundKind.BlockHover);
        manager.groundClear = content.Sounds(SoundKind.GroundClear);
        manager.stoneClear = content.Sounds(SoundKind.StoneClear);
        manager.layerClear = content.Sounds(SoundKind.LayerClear);
        manager.ressourceCollect = content.Sounds(SoundKind.Collect);
        manager.UIHover = content.Sounds(SoundKind.UiHover);
        manager.UIClick = content.Sounds(SoundKind.UiClick);
        return manager;
    }

    private static AudioSource Source(Scene scene, GameObject root, string name, AudioClip? loop, float volume, AudioMixer mixer)
    {
        var source = scene.CreateObject(name, root.Transform).AddComponent<AudioSource>();
        source.Clip = loop;
        // Only a source given a clip loops: the music repeats, and the effects source, passed
        // null, does not.
        source.Loop = loop is not null;
        source.Volume = volume;
        source.Mixer = mixer;
        return source;
    }
}
