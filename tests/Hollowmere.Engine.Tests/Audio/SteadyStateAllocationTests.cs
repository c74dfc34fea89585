/*
 * Checks that a world with UI, an entity and sound settles into frames that allocate no managed
 * memory. Set-up and the first frames may allocate; only the frames after them are measured.
 */
namespace Hollowmere.Engine.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, not in parallel.
/// </summary>
[Collection(nameof(RecordingEntity))]
public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void Frames_with_an_open_form_a_shown_entity_and_fading_sounds_allocate_nothing()
    {
        using var sound = new SoundFixture();
        World world = sound.Host.World;
        ResourceComponent resources = world.Framework.Get<ResourceComponent>();
        UIComponent ui = world.Framework.Add(new UIComponent(world));
        EntityComponent entities = world.Framework.Add(new EntityComponent(world));
        ui.AddUIGroup("Default");
        entities.AddEntityGroup("Character");
        resources.RegisterPrefab("Form.prefab", w =>
        {
            GameObject root = w.CreateUiObject("Form");
            root.AddComponent<RecordingForm>();
            return root;
        });
        resources.RegisterPrefab("Guest.prefab", w => w.CreateObject("Guest"));
        sound.Sound.AddSoundGroup("Music", 1);
        sound.WriteWave("music.wav", 1f);

        ui.OpenUIForm("Form.prefab", "Default");
        entities.ShowEntity<RecordingEntity>(-1, "Guest.prefab", "Character");
        int music = sound.Sound.PlaySound("music.wav", "Music", playSoundParams: new PlaySoundParams { Loop = true });
        // Lets loading, opening and showing finish, so their one-time allocations stay out of the
        // measurement.
        sound.Host.RunFrames(10);
        // Paused only now, so that the fade is still ahead when measuring begins.
        sound.Sound.PauseSound(music, fadeOutSeconds: 0.5f);

        long allocated = SteadyAllocation.LeastOf(3, () => sound.Host.RunFrames(60));

        // Zero would mean little if the sound, form or entity had gone, so each must still be
        // there.
        Assert.True(sound.Sound.IsPlayingSound(music));
        Assert.True(ui.HasUIForm("Form.prefab"));
        Assert.True(entities.HasEntity(-1));
        Assert.Equal(0, allocated);
    }
}
