using Runfire.Content.Audio;
using Runfire.Engine.Audio;

namespace Runfire.Tests.Content.Audio;

/// <summary>One bank for the whole class: rendering it is the expensive part.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = SoundBank.Create();
    public AudioClip[] Music => music ??= Bank.AllMusic();
    private AudioClip[]? music;
    public IEnumerable<AudioClip> Effects => Bank.soundEff.Concat(Bank.exploresion);
}
