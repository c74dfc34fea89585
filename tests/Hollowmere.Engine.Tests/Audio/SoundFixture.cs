/*
 * Gives the audio tests a running world whose sound they can observe. The constructor adds the
 * components and subscribes to the two result events, whose outcomes pile up in Successes and
 * Failures as frames run. Tests write their clips with WriteWave before playing them, and Dispose
 * ends the world and removes the folder.
 */
namespace Hollowmere.Engine.Tests;

/// <summary>A headless world with events, resources and sound on the silent backend, over a temporary asset folder.</summary>
public sealed class SoundFixture : IDisposable
{
    public SoundFixture()
    {
        // Host and Backend are property initializers and so exist before this body runs.
        Root = Directory.CreateTempSubdirectory("hollowmere-sound-").FullName;
        Events = Host.World.Framework.Add(new EventComponent());
        Host.World.Framework.Add(new ResourceComponent(Host.World, Root));
        Sound = Host.World.Framework.Add(new SoundComponent(Host.World, Backend));
        Events.Subscribe(PlaySoundSuccessEventArgs.EventId, (_, e) => Successes.Add(((PlaySoundSuccessEventArgs)e).SerialId));
        Events.Subscribe(PlaySoundFailureEventArgs.EventId, (_, e) =>
        {
            var failure = (PlaySoundFailureEventArgs)e;
            Failures.Add((failure.SerialId, failure.ErrorCode, failure.UserData));
        });
    }

    public HeadlessHost Host { get; } = new();

    public NullSoundBackend Backend { get; } = new();

    public EventComponent Events { get; }

    public SoundComponent Sound { get; }

    public string Root { get; }

    public List<int> Successes { get; } = new();

    public List<(int SerialId, PlaySoundErrorCode Code, object? UserData)> Failures { get; } = new();

    /// <summary>Writes a silent 8 kHz mono 8-bit WAV file of the given length under the asset folder.</summary>
    public string WriteWave(string assetName, float seconds)
    {
        // One byte per sample at 8000 samples a second: 1 s gives 8000 bytes.
        int dataSize = (int)(seconds * 8000);
        using var writer = new BinaryWriter(File.Create(Path.Combine(Root, assetName)));
        writer.Write("RIFF"u8);
        // The RIFF size counts what follows it: 4 bytes for WAVE, 24 for the fmt chunk and 8 for
        // the data header make 36, plus the samples.
        writer.Write(36 + dataSize);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        // Format 1 is uncompressed PCM, followed by one channel.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(8000);
        // The byte rate equals the sample rate because a frame is a single byte.
        writer.Write(8000);
        writer.Write((short)1);
        writer.Write((short)8);
        writer.Write("data"u8);
        writer.Write(dataSize);
        writer.Write(new byte[dataSize]);
        return assetName;
    }

    /// <summary>The backend voice volume of a playing sound, found through its serial id's current voice.</summary>
    public float VoiceVolume(int serialId) => Backend.GetVolume(Voice(serialId)) ?? throw new InvalidOperationException("The voice has ended.");

    /// <summary>
    /// Searches the agents of all groups for the one carrying the id, and gives 0 when none does.
    /// </summary>
    public int Voice(int serialId)
    {
        foreach (SoundGroup group in Sound.SoundGroups)
        {
            foreach (SoundAgent agent in group.Agents)
            {
                if (agent.SerialId == serialId)
                {
                    return agent.Voice;
                }
            }
        }
        return 0;
    }

    public void Dispose()
    {
        // The world goes first, as its resources read from the folder.
        Host.World.Shutdown();
        Directory.Delete(Root, recursive: true);
    }
}
