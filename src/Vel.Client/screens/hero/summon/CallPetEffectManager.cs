namespace Vel.Panes;

/// <summary>Stages a summon's result: a soul at once, a hero once the light has gathered.</summary>
public sealed class CallPetEffectManager
{
    const float RevealSeconds = 0.5f;

    readonly HeadPetSoul _soul = new();
    Node _heroCard = null!;
    Node _playEffect = null!;
    Node _stayEffect = null!;
    Node? _temPentity;
    TimerID? _id;

    public void InitRoot(Node root)
    {
        WUtil.ClearTransformChild(root);
        _stayEffect = SpawnHidden(root, "GamePrefab/MenuPrefab/CallEffect/jiuguanuidixia");
        _playEffect = SpawnHidden(root, "GamePrefab/MenuPrefab/CallEffect/jiuguantexiao");
        _heroCard = SpawnHidden(root, "GamePrefab/CommonPrefab/Pet/Pet");
        _soul.InitRoot(SpawnHidden(root, "GamePrefab/CommonPrefab/Pet/PetSoul"));
    }

    public void StartPlay(PetSoul soul)
    {
        CancelReveal();
        (_heroCard.Active, _playEffect.Active, _stayEffect.Active) = (false, false, true);
        _soul.SetActive(true);
        _soul.SetInfo(soul);
        _stayEffect.SetText("name", soul.Name());
        GlobalResource.instance.PlayAudioSoundClip("summon_soul");
    }

    public void StartPlay(Pet pet)
    {
        CancelReveal();
        _id = TimerManager.Instance.After(RevealSeconds, () => PlayDisappear(pet));
        (_playEffect.Active, _stayEffect.Active) = (true, false);
        GlobalResource.instance.PlayAudioSoundClip("summon_hero");
    }

    public void CancelReveal()
    {
        WUtil.CanelClearTimeId(_id);
        _id = null;
    }

    static Node SpawnHidden(Node root, string template)
    {
        var node = root.SpawnChild(template);
        node.Active = false;
        return node;
    }

    void PlayDisappear(Pet pet)
    {
        var row = pet.Row;
        CancelReveal();
        _heroCard.Active = true;
        _soul.SetActive(false);
        if (_temPentity.IsAlive())
        {
            _temPentity.Destroy();
        }

        var anim = _heroCard.Find("Anim");
        anim.Active = row.meshclass == "Frame";
        if (anim.Active)
        {
            GlobalResource.instance.SetAnimateRes(anim, row.avatar);
        }

        _temPentity = row.meshclass == "Skel" ? ShowFigure(row.avatar) : null;

        var name = _heroCard.Find<Label>("name");
        name.SetText(row.name);
        WUtil.SetNameLableColorAndShdowLine(name, row.quality);
        _heroCard.SetText("brief", row.brief);
    }

    Node? ShowFigure(string avatar)
    {
        if (GlobalResource.instance.FindSkelAnimRes(avatar) is not { } figure)
        {
            return null;
        }

        figure.SetParent(_heroCard);
        (figure.LocalPosition, figure.LocalScale) = (Vector3.Zero, Vector3.One);
        var model = figure.Find<SkeletonAnimation>("RoleModel");
        model.Node.Depth = 3;
        model.Play("yinchang", loop: false);
        model.Completed += Rest;
        return figure;

        void Rest()
        {
            model.Completed -= Rest;
            model.Play("standby", loop: true);
        }
    }
}
