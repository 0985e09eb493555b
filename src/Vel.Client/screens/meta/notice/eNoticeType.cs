namespace Vel.Game;

/// <summary>Which table the notice board shows.</summary>
public enum eNoticeType
{
    Notice = 0,
    Help = 1,
}
