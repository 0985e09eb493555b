namespace Vel.Engine;

/// <summary>
/// What is learnt of a picture by reading its pixels, kept by the picture's identity so that each is read once. Past a number of
/// pictures all is forgotten and learnt again as they are drawn.
/// </summary>
internal sealed class PictureFacts<T>(Func<SKImage, T> learn)
{
    private const int MostKept = 2048;

    private readonly Dictionary<uint, T> _known = [];

    public T Of(SKImage image)
    {
        if (!_known.TryGetValue(image.UniqueId, out var fact))
        {
            if (_known.Count >= MostKept)
            {
                _known.Clear();
            }

            _known[image.UniqueId] = fact = learn(image);
        }

        return fact;
    }
}
