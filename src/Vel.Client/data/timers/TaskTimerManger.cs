namespace Vel.Data;

/// <summary>
/// Keeps the server's count-downs. Energy counts down while a screen shows it. A fallen hero's wait runs from the moment that it
/// is read, so that the hero is back as soon as the server would have it, whichever screen the player opens first.
/// </summary>
public class TaskTimerManger : Singleton<TaskTimerManger>
{
    /// <summary>The timers of which a player has at most one. They outlive a new list, as screens hold on to them.</summary>
    public readonly List<TaskTimer> SingltaskTimerList = [];

    /// <summary>One timer for each dead hero.</summary>
    public readonly List<PetReliveTaskTimer> MuiplPetReliveList = [];

    public EnergyTaskTimer? Energy => FindSingleTaskTimer(TaskTimerType.ENERGY) as EnergyTaskTimer;

    /// <summary>Reads a "TaskTimers" array, ending every timer that runs.</summary>
    public void ReadDataFromJson(JsonData entries)
    {
        // The answer to a count-down that ran out on a screen: the screen still shows it, so it counts on to the next point.
        var resumesEnergy = Energy is { IsAwaitingServer: true };
        CloseTaskTimer();
        EndPetReliveTimer();
        MuiplPetReliveList.Clear();
        foreach (var entry in entries)
        {
            switch ((TaskTimerType)entry.Int("type"))
            {
                case TaskTimerType.ENERGY:
                    SetEnergyStart(entry.TextTime("startTime"), resumesEnergy);
                    break;
                case TaskTimerType.RELIVE:
                    MuiplPetReliveList.Add(new PetReliveTaskTimer
                    {
                        startTime = entry.TextTime("startTime"),
                        remark = entry.Text("remark"),
                        deadTimes = entry.Int("times"),
                    });
                    break;
            }
        }

        StartPetReliveTimer();
    }

    public void CloseTaskTimer() => SingltaskTimerList.ForEach(timer => timer.End());

    public TaskTimer? FindSingleTaskTimer(TaskTimerType type) => SingltaskTimerList.Find(timer => timer.type == type);

    public void StartPetReliveTimer() => MuiplPetReliveList.ForEach(timer => timer.Start());

    public void EndPetReliveTimer() => MuiplPetReliveList.ForEach(timer => timer.End());

    /// <summary>Lets the waits go on without writing into the labels of a screen that is gone.</summary>
    public void ReleaseReliveLabels() => MuiplPetReliveList.ForEach(timer => timer.uilabel = null);

    public PetReliveTaskTimer? FindPetReliveTaskTimer(string petIndex) =>
        MuiplPetReliveList.Find(timer => timer.remark == petIndex);

    public void DeletePeReliveTaskTimer(string petIndex)
    {
        if (MuiplPetReliveList.FindLast(timer => timer.remark == petIndex) is { } last)
        {
            last.End();
            MuiplPetReliveList.Remove(last);
        }
    }

    void SetEnergyStart(DateTime start, bool resume)
    {
        if (Energy is { } timer)
        {
            timer.startTime = start;
            if (resume)
            {
                timer.Start();
            }
        }
        else
        {
            SingltaskTimerList.Add(new EnergyTaskTimer { startTime = start });
        }
    }
}
