namespace Vel.Compont;

/// <summary>Tabs of which one is selected.</summary>
public abstract class TabGroup<TButton> where TButton : TabButton
{
    readonly List<TButton> _btnList = [];
    int _selectId;

    public void AddTitleBtn(TButton button)
    {
        _btnList.Add(button);
        button.SetSelect(false);
    }

    /// <summary>An index that names no tab changes nothing.</summary>
    public void SetSelect(int index)
    {
        if (_btnList.ElementAtOrDefault(index) is not { } chosen)
        {
            return;
        }

        // The remembered index outlives ClearItemList, so its tab may be gone.
        _btnList.ElementAtOrDefault(_selectId)?.SetSelect(false);
        _selectId = index;
        chosen.SetSelect(true);
    }

    public void ClearItemList() => _btnList.Clear();
}

/// <summary>A group of <see cref="TitleBtn"/>.</summary>
public sealed class TitleBtnGroup : TabGroup<TitleBtn>;

/// <summary>A group of <see cref="TitleImageBtn"/>.</summary>
public sealed class TitleImageBtnGroup : TabGroup<TitleImageBtn>;

/// <summary>A group of <see cref="TitleSmallImageBtn"/>.</summary>
public sealed class TitleSmallImageBtnGroup : TabGroup<TitleSmallImageBtn>;
