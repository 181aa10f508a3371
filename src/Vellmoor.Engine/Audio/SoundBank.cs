using Vellmoor.Engine.Audio.Synthesis;
using Vellmoor.Engine.Data;

namespace Vellmoor.Engine.Audio;

/// <summary>The clips of one asset folder: a <see cref="Recipe"/> file each, played on the folder's instruments.json.</summary>
public sealed class SoundBank(string folder)
{
    readonly OrderedDictionary<string, AudioClip> clips = [];
    Synthesiser? synthesiser;

    public IReadOnlyList<AudioClip> Clips => clips.Values;

    /// <summary>The clip of this name. Its file is not read until the clip is rendered.</summary>
    public AudioClip Load(string name) =>
        clips.TryGetValue(name, out var clip) ? clip : clips[name] = new AudioClip(name, () => Render(name));

    float[] Render(string name)
    {
        synthesiser ??= new Synthesiser(DataFile.Read<Dictionary<string, Layer[]>>($"{folder}/instruments.json"));
        return synthesiser.Render(DataFile.Read<Recipe>($"{folder}/{name}.json"));
    }
}
