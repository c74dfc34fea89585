/*
 * Checks the life of a sound in SoundComponent: loading, playing, fading, pausing, giving way to
 * others and stopping. The tests start sounds by asset and group name, move time on with the
 * fixture's host, and look at the result from three sides: the component's own answers, the events
 * the fixture collected, and the voices of the silent backend. Times are chosen to fall clearly
 * before or after an expected moment, as time advances in whole frames.
 */
namespace Hollowmere.Engine.Tests;

public sealed class SoundComponentTests : IDisposable
{
    private readonly SoundFixture _f = new();

    /// <summary>
    /// Music gets a base volume for the volume test to multiply, and Sound gets two agents so that
    /// two looping sounds fill it. The file names give the clip lengths in seconds.
    /// </summary>
    public SoundComponentTests()
    {
        _f.Sound.AddSoundGroup("Music", 1, volume: 0.3f, streamed: true);
        _f.Sound.AddSoundGroup("Sound", 2);
        _f.WriteWave("one.wav", 1f);
        _f.WriteWave("two.wav", 2f);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_new_sound_loads_on_a_later_frame_plays_for_its_length_and_frees_its_agent()
    {
        // The id is valid before the clip has loaded, so a caller can query or stop the sound from
        // the start.
        int id = _f.Sound.PlaySound("one.wav", "Sound");
        Assert.True(_f.Sound.IsLoadingSound(id));
        Assert.False(_f.Sound.IsPlayingSound(id));

        _f.Host.Step();
        Assert.False(_f.Sound.IsLoadingSound(id));
        Assert.True(_f.Sound.IsPlayingSound(id));
        // The success event is looked for after one more frame, not in the frame in which the
        // sound began to play.
        _f.Host.Step();
        Assert.Equal([id], _f.Successes);

        // The clip lasts one second: 0.9 s is still inside it and a further 0.2 s passes its end.
        _f.Host.RunSeconds(0.9f);
        Assert.True(_f.Sound.IsPlayingSound(id));
        _f.Host.RunSeconds(0.2f);
        Assert.False(_f.Sound.IsPlayingSound(id));
        Assert.Equal(0, _f.Sound.GetSoundGroup("Sound")!.PlayingSoundCount);
    }

    [Fact]
    public void A_loaded_clip_plays_at_once_and_a_looping_sound_outlasts_its_clip()
    {
        _f.Sound.PlaySound("one.wav", "Sound");
        _f.Host.Step();
        // The first request has already loaded this clip, so no frame is needed before the second
        // one plays.
        int looping = _f.Sound.PlaySound("one.wav", "Sound", playSoundParams: new PlaySoundParams { Loop = true });
        Assert.True(_f.Sound.IsPlayingSound(looping));

        _f.Host.RunSeconds(3f);
        Assert.True(_f.Sound.IsPlayingSound(looping));
        // The first sound, which does not loop, has ended and given up its voice; only the looping
        // one is left.
        Assert.Equal(1, _f.Backend.VoiceCount);
    }

    /// <summary>
    /// One case fails on the file and the other on the group, as Ambience was never added. Both
    /// still return an id, which ties the later failure event to the call.
    /// </summary>
    [Theory]
    [InlineData("missing.wav", "Sound", PlaySoundErrorCode.LoadAssetFailure)]
    [InlineData("one.wav", "Ambience", PlaySoundErrorCode.SoundGroupDoesNotExist)]
    public void A_sound_that_cannot_play_is_reported_with_its_reason_and_user_data(string asset, string group, PlaySoundErrorCode code)
    {
        int id = _f.Sound.PlaySound(asset, group, userData: "tag");
        _f.Host.RunFrames(2);

        Assert.Equal([(id, code, (object?)"tag")], _f.Failures);
        Assert.Empty(_f.Successes);
        Assert.False(_f.Sound.IsPlayingSound(id));
    }

    [Fact]
    public void Group_volume_and_mute_reach_playing_voices_at_once()
    {
        int music = _f.Sound.PlaySound("two.wav", "Music", playSoundParams: new PlaySoundParams { VolumeInSoundGroup = 0.5f, Loop = true });
        _f.Host.Step();
        // A voice's volume is the group's times the sound's own: 0.3 * 0.5 = 0.15, and 0.8 * 0.5 =
        // 0.4 after the change. No frame runs between a change and its check.
        Assert.Equal(0.15f, _f.VoiceVolume(music), 4);

        SoundGroup group = _f.Sound.GetSoundGroup("Music")!;
        group.Volume = 0.8f;
        Assert.Equal(0.4f, _f.VoiceVolume(music), 4);
        group.Mute = true;
        Assert.Equal(0f, _f.VoiceVolume(music));
        group.Mute = false;
        Assert.Equal(0.4f, _f.VoiceVolume(music), 4);
        // Values above 1 are clamped to 1.
        group.Volume = 7f;
        Assert.Equal(1f, group.Volume);
    }

    [Fact]
    public void Fades_in_on_start_and_out_on_stop_before_the_voice_ends()
    {
        int id = _f.Sound.PlaySound("two.wav", "Sound", playSoundParams: new PlaySoundParams { Loop = true, FadeInSeconds = 1f });
        _f.Host.Step();
        // The fade starts from silence, so after half of its one second the volume is near 0.5.
        // The range allows for whole frames.
        Assert.Equal(0f, _f.VoiceVolume(id));
        _f.Host.RunSeconds(0.5f);
        Assert.InRange(_f.VoiceVolume(id), 0.4f, 0.6f);
        _f.Host.RunSeconds(0.6f);
        Assert.Equal(1f, _f.VoiceVolume(id));

        Assert.True(_f.Sound.StopSound(id, fadeOutSeconds: 1f));
        // The voice is noted while the sound still holds it, so the backend can be asked about it
        // after the end.
        int voice = _f.Voice(id);
        _f.Host.RunSeconds(0.5f);
        Assert.InRange(_f.VoiceVolume(id), 0.4f, 0.6f);
        _f.Host.RunSeconds(0.6f);
        Assert.False(_f.Sound.IsPlayingSound(id));
        Assert.False(_f.Backend.IsPlaying(voice));
    }

    [Fact]
    public void Pause_fades_out_then_holds_the_voice_and_resume_fades_it_back()
    {
        int id = _f.Sound.PlaySound("two.wav", "Sound");
        _f.Host.Step();
        int voice = _f.Voice(id);

        _f.Sound.PauseSound(id, fadeOutSeconds: 0.5f);
        _f.Host.RunSeconds(0.3f);
        // At 0.3 s the 0.5 s fade is still running, and the sound does not count as paused until
        // it is over, as it is at 0.6 s.
        Assert.False(_f.Backend.IsPaused(voice));
        Assert.False(_f.Sound.IsPausedSound(id));
        _f.Host.RunSeconds(0.3f);
        Assert.True(_f.Backend.IsPaused(voice));
        Assert.True(_f.Sound.IsPausedSound(id));

        // Paused time does not count towards the clip's end.
        _f.Host.RunSeconds(3f);
        Assert.True(_f.Sound.IsPlayingSound(id));

        _f.Sound.ResumeSound(id, fadeInSeconds: 0.5f);
        Assert.False(_f.Backend.IsPaused(voice));
        Assert.False(_f.Sound.IsPausedSound(id));
        Assert.Equal(0f, _f.VoiceVolume(id));
        _f.Host.RunSeconds(0.6f);
        Assert.Equal(1f, _f.VoiceVolume(id));
        // Playing time adds up to more than the clip's two seconds: about 0.5 s during the fade
        // out, then 0.6 s and 1 s after resuming.
        _f.Host.RunSeconds(1f);
        Assert.False(_f.Sound.IsPlayingSound(id));
    }

    [Fact]
    public void A_full_group_gives_way_to_equal_or_higher_priority_taking_the_lowest_then_oldest()
    {
        // The two loops fill the group with priorities 5 and 9. A request of 1 is below both and
        // is refused; one of 5 ties with the lowest and takes its place, so the 9 plays on.
        var loop = new PlaySoundParams { Loop = true, Priority = 5 };
        int first = _f.Sound.PlaySound("one.wav", "Sound", playSoundParams: loop);
        int second = _f.Sound.PlaySound("one.wav", "Sound", playSoundParams: loop with { Priority = 9 });
        _f.Host.Step();

        int low = _f.Sound.PlaySound("one.wav", "Sound", playSoundParams: loop with { Priority = 1 });
        int equal = _f.Sound.PlaySound("one.wav", "Sound", playSoundParams: loop);
        _f.Host.Step();

        Assert.Contains(_f.Failures, x => x.SerialId == low && x.Code == PlaySoundErrorCode.IgnoredDueToLowPriority);
        Assert.False(_f.Sound.IsPlayingSound(first));
        Assert.True(_f.Sound.IsPlayingSound(second));
        Assert.True(_f.Sound.IsPlayingSound(equal));
        Assert.Equal(2, _f.Backend.VoiceCount);
    }

    [Fact]
    public void Stopping_a_loading_sound_cancels_it_and_stop_all_silences_every_group()
    {
        int loading = _f.Sound.PlaySound("one.wav", "Sound");
        Assert.True(_f.Sound.StopSound(loading));
        _f.Host.RunFrames(2);
        Assert.Empty(_f.Successes);
        Assert.False(_f.Sound.IsPlayingSound(loading));
        // The id is no longer known after the cancel, so a second stop reports false.
        Assert.False(_f.Sound.StopSound(loading));

        _f.Sound.PlaySound("two.wav", "Music", playSoundParams: new PlaySoundParams { Loop = true });
        _f.Sound.PlaySound("one.wav", "Sound", playSoundParams: new PlaySoundParams { Loop = true });
        _f.Host.Step();
        Assert.Equal(2, _f.Backend.VoiceCount);
        // No fade is asked for and no frame follows, so both voices must end within the call.
        _f.Sound.StopAllLoadedSounds();
        Assert.Equal(0, _f.Backend.VoiceCount);
    }
}
