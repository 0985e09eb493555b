/*
 * Holds the nodes of a unit's view and turns the unit's data into what is seen: place, facing,
 * shade, markers and shifted figure. Role.InitRoot fills the node fields first; optional ones are
 * null-checked, since a unit is drawn either as a sprite or as a skeleton. SetIsAliveDisAppear is
 * the centre: it records the state in _shownState, which the idle choice reads, and then shows,
 * shades, shifts, hides or kills the unit. SetIsAlreadyMove must run before it, because the state
 * has the last word on the shade.
 */
namespace Vel.Battle;

/// <summary>One unit as it stands on the battle map: its figure, its markers and its effects.</summary>
public partial class Alive
{
    public const string FrameMesh = "Frame";
    public const string SkeletonMesh = "Skel";

    const string FigureName = "RoleModel";
    const string ShiftFigure = "heiyang";
    const int FacingRightAngle = -180;

    // How much of its light a figure keeps under the darkest shade, so that one that has acted can still be told.
    const float AmbientLight = 0.52f;

    static readonly Color ActedShade = new(60, 60, 60);
    static readonly Color ActedSpriteShade = new(128, 128, 128, 128);

    protected Node _root = null!;
    protected Node? _commonTargetIcon;
    protected Node? _skillTargetIcon;
    /// <summary>
    /// Active while the unit is pressed or selected by SetClickState; OnAnimPlayOver reads it to
    /// let a held loop go on.
    /// </summary>
    protected Node? _heroClick;
    protected Node? _UIPanel;
    protected Node? _skelModel;
    protected Node AnimParent = null!;
    protected int _id;
    protected int _side;
    protected string _meshClass = SkeletonMesh;
    protected BoxCollider? _boxCollider;
    protected Sprite? _animSprite;
    protected HeroDragObject? _drag;
    protected ActiveButtonEvent? _buttonEvent;

    Node? _tutorialArrow;
    /// <summary>
    /// Stands in for the figure during a shift. Not null means that the shift is already shown, for
    /// BeginShift and AddBuffEffect alike.
    /// </summary>
    Node? shiftModel;
    eUnitState _shownState;

    public virtual Node GetRoot() => _root;

    public virtual Node GetAnimParent() => AnimParent;

    /// <summary>The unit's first display.</summary>
    public virtual void InitPropertyInfo(BaseUnit unit, bool isSelf, bool isLeftRight, bool isSelfUnit)
    {
        // Comes first because Role binds the skeleton here, and the facing and the animations
        // below need it.
        SetAnimEntity(unit.GetAvatar(), unit.GetId(), unit.GetSide(), unit.GetMeshClass());
        InitOrientState(unit.GetOrient(), isLeftRight);
        SetIsAlreadyMove(unit.IsReadyToAct());
        SetIsAliveDisAppear(unit, isSelfUnit, isRelive: false);
        _UIPanel?.Alpha = 0.95f;
    }

    public virtual void SetAnimEntity(string avatar, int id, int side, string meshClass) => (_id, _side) = (id, side);

    public virtual void SetPropertyInfoUpdate(
        BaseUnit unit, bool isSelf, bool isRelive, bool isLeftOrRight, BloodJumpManager? jumpManager, bool isSelfUnit)
    {
    }

    public virtual void SetPos(int x, int y)
    {
        var site = BattleSites.Map.FindPos(x, y);
        // An illegal cell leaves the unit where it is.
        if (site != MapMainDataCenter.IllegalPos)
        {
            _root.LocalPosition = site;
            // Keeps a later drop to no purpose from sending the unit back to its former cell.
            _buttonEvent?.Home = site;
        }
    }

    public virtual void SetIsEnable(bool isEnable)
    {
    }

    public virtual void SetActive(bool isActive) => _root.Active = isActive;

    public virtual void SetIsShow(bool isShow) => _root.Active = isShow;

    public virtual void SetSelfTargetAppear(bool isShow) => ShowMarker(_commonTargetIcon, isShow);

    public virtual void SetSkillTargetAppear(bool isShow)
    {
        _skillTargetIcon?.LocalPosition = Vector3.Zero;
        ShowMarker(_skillTargetIcon, isShow);
    }

    public virtual void SetClickState(bool isClick) => _heroClick?.Active = isClick;

    public virtual void SetIsDrag(bool active)
    {
        if (_drag is not null && _buttonEvent is not null)
        {
            // Assigned from right to left, so the flag has its new value before the handler is
            // disabled and releases a carried unit. ActiveButtonEvent also reads the flag after a
            // drop, to learn whether the order locked the unit.
            _drag.Enabled = _buttonEvent.Enabled = _buttonEvent.isActiveDragEvent = active;
        }
    }

    public virtual bool IsCanDrag() => _buttonEvent is { isActiveDragEvent: true };

    /// <summary>Hangs the tutorial's pointer above the unit.</summary>
    public virtual void AddArrow(Node arrow) => _tutorialArrow = Attach(arrow, _root, new Vector3(0, 100, 0));

    public virtual void RemoveArrow()
    {
        _tutorialArrow?.DestroyNow();
        _tutorialArrow = null;
    }

    /// <summary>Shades a unit that may not act now: it has acted, or something holds it.</summary>
    public virtual void SetIsAlreadyMove(bool canMove)
    {
        _animSprite?.Color = canMove ? Color.White : ActedSpriteShade;
        SetRenderColor(canMove ? Color.White : ActedShade);
    }

    /// <summary>
    /// Mixes the colour with white: a channel of 60 becomes 60 + 0.52 * 195, about 161. Alpha is
    /// put back afterwards, or a half-transparent 128 would rise to about 194.
    /// </summary>
    public virtual void SetRenderColor(Color color) =>
        _skelModel?.Tint = Color.Lerp(color, Color.White, AmbientLight) with { A = color.A };

    /// <summary>Shows the unit as its state demands.</summary>
    public virtual void SetIsAliveDisAppear(BaseUnit unit, bool isSelf, bool isRelive)
    {
        // Set, with the two flags below, before CancelDeath, whose idle choice depends on all
        // three.
        _shownState = unit.GetUnitState();
        (isVictory, _isFainting) = (false, false);
        if (_shownState != eUnitState.Dead)
        {
            CancelDeath();
        }

        var shade = unit.IsReadyToAct() ? Color.White : ActedShade;
        switch (_shownState)
        {
            case eUnitState.Normal:
                // Of the states here, only this one and a death bring the skeleton back after a
                // shift.
                EndShift();
                Show(shade);
                break;
            // With isRelive set, a dead unit matches no case and its view stays as it is.
            case eUnitState.Dead when !isRelive:
                PlayAnim(AnimState.died);
                break;
            case eUnitState.ReadyJumpWalk or eUnitState.SkillPlay:
                Show(Color.White);
                break;

            // A stunned unit reads as one that has acted: it cannot act either.
            case eUnitState.Vertigo:
                Show(shade);
                break;
            case eUnitState.Shift:
                BeginShift();
                break;
            // The player's own invisible unit stays in sight at half alpha; any other falls to the
            // case below and is hidden.
            case eUnitState.Invisble when isSelf:
                Show(shade with { A = 128 });
                // Changes only the alpha, keeping the colour that SetIsAlreadyMove gave the
                // sprite.
                _animSprite?.Color = _animSprite.Color with { A = 128 };
                break;
            case eUnitState.Scall or eUnitState.Invisble:
                _root.Active = false;
                break;
        }
    }

    /// <param name="isLeftOrRight">Whether the map is seen from side 0, and so is not turned.</param>
    public virtual void InitOrientState(eOrientations orient, bool isLeftOrRight)
    {
        if (PetOrientationsDataMgr.It.GetItem(orient) is { } row)
        {
            // Compares the result of the first test with the side. An angle of -180 faces screen
            // right when seen from side 0 and left from the other; any other angle does the
            // opposite.
            Face(row.OrenditAngle == FacingRightAngle == isLeftOrRight);
        }
    }

    public virtual void SetOrientLookAt(eOrientations orient, bool isLeftOrRight)
    {
        if (orient != eOrientations.none)
        {
            Face(orient == eOrientations.right == isLeftOrRight);
        }
    }

    protected static Node Attach(Node node, Node parent, Vector3 position = default)
    {
        // Position and scale are relative to the parent, so they are written once the new one is
        // in place.
        node.SetParent(parent);
        (node.LocalPosition, node.LocalScale) = (position, Vector3.One);
        return node;
    }

    // A marker takes the taps that would otherwise reach the unit under it.
    void ShowMarker(Node? marker, bool isShow)
    {
        if (marker is not null)
        {
            marker.Active = isShow;
            // Turns the unit's own collider off while the marker is up, and on again when it is
            // hidden.
            SetIsEnable(!isShow);
        }
    }

    void Show(Color color)
    {
        (_root.Active, _root.LocalScale) = (true, Vector3.One);
        SetRenderColor(color);
    }

    void Face(bool isScreenRight)
    {
        var angles = new Vector3(0, isScreenRight ? 0 : 180, 0);
        _animskel?.Node.LocalAngles = angles;
        _animSprite?.FlipX = !isScreenRight;
        shiftModel?.LocalAngles = angles;
    }

    void BeginShift()
    {
        if (shiftModel is null)
        {
            // Also removes a Shift effect that AddBuffEffect attached earlier, which uses the same
            // prefab and would show the figure twice.
            ClearBuffEffect();
            if (GlobalResource.instance.FindGameoPrefab(ShiftFigure) is { } figure)
            {
                shiftModel = Attach(figure, AnimParent);
            }
        }

        // Repeated at each refresh, even when the shifted figure already stands.
        _skelModel?.Active = false;
        _animSprite?.Enabled = false;
    }

    /// <summary>
    /// Does no harm without a shift: each Normal refresh and each death comes through here.
    /// </summary>
    void EndShift()
    {
        _skelModel?.Active = true;
        _animSprite?.Enabled = true;
        shiftModel?.DestroyNow();
        shiftModel = null;
    }
}
