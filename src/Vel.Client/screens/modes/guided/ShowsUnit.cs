namespace Vel.Game;

/// <summary>
/// Marks a picture that stands for a unit on a board, as a head in a formation's cell: a guide's teacher and finger leave it
/// in sight, as they do a unit's figure.
/// </summary>
public sealed class ShowsUnit : Component;
