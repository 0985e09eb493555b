namespace Vel.Game;

/// <summary>Plays the intro, whose last event hands over to the logo scene.</summary>
public sealed class EntryMovieStart : Component
{
    public void OnAnimationOver()
    {
        Scene.Load("TLogo");
        Node.Get<Sprite>().Color = Color.White.WithAlpha(0);
    }

    protected override void OnStart() => Node.Get<Animator>().Play();
}
