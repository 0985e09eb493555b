namespace Vel.UIData;

/// <summary>A notice that a battle leaves for the menu.</summary>
public sealed record MessageTaskData(string title, string content);

/// <summary>The notices that wait; each return to the menu shows one.</summary>
public sealed class MenuMessageTaskData
{
    public readonly Queue<MessageTaskData> taksDataList = new();

    public void addTaskData(MessageTaskData item) => taksDataList.Enqueue(item);
}
