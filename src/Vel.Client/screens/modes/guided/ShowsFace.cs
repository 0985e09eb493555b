namespace Vel.Game;

/// <summary>
/// Marks a picture of a face, as a leader's portrait in its frame: a guide's teacher and finger lose it whole once more than a
/// sliver of it hides, as they do a word, however large it is drawn.
/// </summary>
public sealed class ShowsFace : Component;
