namespace Vel.Game;

/// <summary>
/// Marks a picture that tells the player where he is, as the pin that bobs over his stage on a map: a guide's teacher and
/// finger leave it in sight, and lose it whole once more than a sliver of it hides, as they do a word, though no control or
/// card carries it and it holds no words.
/// </summary>
public sealed class ShowsWhere : Component;
