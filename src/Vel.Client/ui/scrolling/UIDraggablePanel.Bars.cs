/*
 * Keeps a draggable panel and its scroll bars in step, in both directions. UpdateScrollbars turns
 * the content's place relative to the window into each bar's size and value, and a bar moved from
 * outside goes through OnBarMoved to SetDragAmount. StartScrollBars subscribes to the bars and
 * sets their first visibility, which FadeScrollBars then adjusts by the time passed.
 */
namespace Vel.Panes;

public sealed partial class UIDraggablePanel
{
    public ScrollBar? horizontalScrollBar;
    public ScrollBar? verticalScrollBar;
    public ShowCondition showScrollBars = ShowCondition.OnlyIfNeeded;

    /// <summary>Raised with a bar's value whenever the panel sets it.</summary>
    public Action<float>? onDragValue;

    /// <summary>The same, after the axis: 1 for the horizontal bar and 2 for the vertical one.</summary>
    public Action<int, float>? dragScrollValue;

    /// <summary>
    /// True only while SetBar writes to a bar, so that the resulting Changed is not sent back to
    /// the panel as a drag.
    /// </summary>
    bool mIgnoreCallbacks;

    /// <summary>When a scroll bar shows.</summary>
    public enum ShowCondition
    {
        Always,
        OnlyIfNeeded,
        WhenDragging,
    }

    public void UpdateScrollbars(bool recalculateBounds)
    {
        if (recalculateBounds)
        {
            mBounds = null;
        }

        if (horizontalScrollBar is null && verticalScrollBar is null)
        {
            return;
        }

        mShouldMove = recalculateBounds ? shouldMove : mShouldMove;
        var (padded, window) = (PaddedBounds, panel.Window);
        if (horizontalScrollBar is not null && padded.Width > 0)
        {
            SetBar(horizontalScrollBar, 1, (window.Min.X - bounds.Min.X) / padded.Width, (bounds.Max.X - window.Max.X) / padded.Width);
        }

        if (verticalScrollBar is not null && padded.Height > 0)
        {
            // Measured from the top edge down, so the value is 0 at the top of the content and 1
            // at its bottom.
            SetBar(verticalScrollBar, 2, (padded.Max.Y - window.Max.Y) / padded.Height, (window.Min.Y - padded.Min.Y) / padded.Height);
        }
    }

    /// <summary>Sets a bar from the shares of the content that lie before and after the window.</summary>
    void SetBar(ScrollBar bar, int axis, float before, float after)
    {
        before = Math.Clamp(before, 0, 1);
        var hidden = before + Math.Clamp(after, 0, 1);
        mIgnoreCallbacks = true;
        bar.BarSize = 1 - hidden;
        // With 15% of the content before the window and 45% after it, the size is 0.4 and the
        // value 0.15 / 0.6 = 0.25. When nothing is hidden, 0 avoids a division by zero.
        bar.Value = hidden > Negligible ? before / hidden : 0;
        mIgnoreCallbacks = false;
        onDragValue?.Invoke(bar.Value);
        dragScrollValue?.Invoke(axis, bar.Value);
    }

    void StartScrollBars()
    {
        UpdateScrollbars(true);
        var always = showScrollBars == ShowCondition.Always;
        horizontalScrollBar?.Changed += OnBarMoved;
        horizontalScrollBar?.Node.Alpha = always || shouldMoveHorizontally ? 1 : 0;
        verticalScrollBar?.Changed += OnBarMoved;
        verticalScrollBar?.Node.Alpha = always || shouldMoveVertically ? 1 : 0;
    }

    void OnBarMoved()
    {
        if (!mIgnoreCallbacks)
        {
            // A missing bar counts as 0 on its axis.
            SetDragAmount(horizontalScrollBar?.Value ?? 0, verticalScrollBar?.Value ?? 0, false);
        }
    }

    void FadeScrollBars(float seconds)
    {
        if (showScrollBars == ShowCondition.Always)
        {
            return;
        }

        // OnlyIfNeeded passes at once; WhenDragging needs a held drag or enough momentum left.
        var wanted = showScrollBars != ShowCondition.WhenDragging || mDragID is not null || mMomentum.Length() > 0.01f * HalfScreen;
        horizontalScrollBar?.Node.Alpha = Faded(horizontalScrollBar, wanted && shouldMoveHorizontally);
        verticalScrollBar?.Node.Alpha = Faded(verticalScrollBar, wanted && shouldMoveVertically);

        // Alpha rises by 6 and falls by 3 per second, so a bar appears in a sixth of a second and
        // fades in a third.
        float Faded(ScrollBar bar, bool shown) => Math.Clamp(bar.Node.Alpha + (shown ? 6 : -3) * seconds, 0, 1);
    }
}
