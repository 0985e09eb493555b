namespace Vel.Game;

/// <summary>The kinds of red dots.</summary>
public enum PromptPointType
{
    active = 0,
    task = 1,
    email = 2,
    achiement = 3,
    daily = 4,
    SignIn = 5,
    VIP = 6,
    Livess = 7,
    Hero = 8,
    Package = 9,
}

/// <summary>A red dot that shows while its rule holds.</summary>
public class BasePromptPoint
{
    public Node? point;
    public PromptPointType type;

    protected static GameDataCenter Store => GameDataCenter.GetInstance();

    protected static PlayerGameData Player => Store.GetPlayGameData();

    public virtual void InitPoint(Node widget, PromptPointType kind) => (point, type) = (widget, kind);

    public virtual bool Contion() => false;

    public virtual void Refresh() => point?.Active = Contion();
}
