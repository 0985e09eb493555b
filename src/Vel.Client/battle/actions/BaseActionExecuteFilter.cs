namespace Vel.Battle;

/// <summary>The base of the filters that decide whether input on a unit may become an action.</summary>
public class BaseActionExecuteFilter;
