
namespace Runfire.Content.Audio;

/// <summary>Writes every clip of the bank as a WAV file, for listening and level checks.</summary>
public static class SoundDump
{
    /// <summary>Writes "&lt;name&gt;.wav" for every effect and music loop into <paramref name="dir"/> and returns the paths.</summary>
    public static IReadOnlyList<string> WriteWavs(string dir, SoundBank? bank = null)
    {
        bank ??= SoundBank.Create();
        Directory.CreateDirectory(dir);
        var paths = new List<string>();
        foreach (var clip in bank.soundEff.Concat(bank.exploresion).Concat(bank.AllMusic()))
        {
            string path = Path.Combine(dir, clip.Name + ".wav");
            using (var file = File.Create(path)) WavWriter.Write(file, clip);
            paths.Add(path);
        }
        return paths;
    }
}
