namespace Vel.Panes;

/// <summary>Keeps a formation icon under the finger.</summary>
public sealed class PetGroupDragHeroPet : FingerFollower;
