namespace Vel.Compont;

/// <summary>A creature in a picture. Figures are downloads, so its place stays empty until the resources are there.</summary>
public sealed class Bystander : Component
{
    public string Avatar { get; set; } = "";

    protected override void OnEnable()
    {
        GlobalEvents.Bind(true, EventDefine.EVENT_ResourceLoadOver, OnResourcesReady);
        Appear();
    }

    protected override void OnDisable() => GlobalEvents.Bind(false, EventDefine.EVENT_ResourceLoadOver, OnResourcesReady);

    private void OnResourcesReady(HEvent e) => Appear()?.Add(new TweenAlpha { From = 0, To = 1, Duration = 0.4f });

    private Node? Appear()
    {
        if (Node.Children.Any() || GlobalResource.instance?.FindGameoPrefab(Avatar) is not { } figure)
        {
            return null;
        }

        figure.SetParent(Node);
        return figure;
    }
}
