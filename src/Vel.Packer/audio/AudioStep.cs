/*
 * Reads the score files under audio and adds a sound bundle for each score, with its bytes made by
 * a callback that goes through the build cache.
 */
namespace Vel.Packer;

/// <summary>Turns each score of content/audio/ into a sound bundle.</summary>
public sealed class AudioStep : IContentStep
{
    public void Run(ContentSet content) => content.ForEachFile("audio", "*.score", file =>
    {
        foreach (var score in ScoreReader.Read(File.ReadAllText(file.File), file))
        {
            content.Resources.Add(
                Resource.Bundle(score.Name, DownloadFolder.Sounds, score.Place, () => [Entry(score, content.Cache)]));
        }
    });

    private static BundleEntry Entry(Score score, BuildCache cache)
    {
        // The key must hold whatever changes the bytes; the synthesiser's own code is represented
        // by its Revision.
        var recipe = $"sound {Synthesiser.Revision} {Sound.SampleRate} {score.Recipe}";
        return new BundleEntry(score.Name, AssetKind.Sound, cache.Get(recipe, () => Sound.Encode(Synthesiser.Play(score))));
    }
}
