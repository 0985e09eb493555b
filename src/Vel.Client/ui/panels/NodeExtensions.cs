namespace Vel.Game;

/// <summary>What panels, rows and sub-views all do to the nodes of their templates.</summary>
public static class NodeExtensions
{
    /// <summary>Makes the node a button with this one handler, in place of any earlier one.</summary>
    public static UIButtonEventObject OnClick(this Node node, Action action)
    {
        var button = node.GetOrAdd<UIButtonEventObject>();
        button.AddSingleClick(_ => action());
        return button;
    }

    /// <summary>The same with the sound of closing.</summary>
    public static UIButtonEventObject OnClose(this Node node, Action action)
    {
        var button = node.GetOrAdd<UIButtonEventObject>();
        button.AddCloseClick(_ => action());
        return button;
    }

    public static UIButtonEventObject OnClick(this Node node, string path, Action action) => node.Find(path).OnClick(action);

    public static UIButtonEventObject OnClose(this Node node, string path, Action action) => node.Find(path).OnClose(action);

    /// <summary>Shows a text in place of the key that the template may have given the label.</summary>
    public static void SetText(this Label label, string? text)
    {
        label.Node.TryGet<LanguageDefine>()?.Destroy();
        label.Text = text ?? "";
    }

    public static void SetText(this Label label, long number) => label.SetText(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows the text of a language key, with its placeholders filled.</summary>
    public static void SetKey(this Label label, string key, params object?[] args)
    {
        var text = WUtil.GetLanguageValue(key);
        label.SetText(args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args));
    }

    public static void SetText(this Node node, string path, string? text) => node.Find<Label>(path).SetText(text);

    public static void SetText(this Node node, string path, long number) => node.Find<Label>(path).SetText(number);

    public static void SetKey(this Node node, string path, string key, params object?[] args) =>
        node.Find<Label>(path).SetKey(key, args);

    public static void SetSprite(this Node node, string path, string spriteName) => node.Find<Sprite>(path).SpriteName = spriteName;

    public static void SetActive(this Node node, string path, bool active) => node.Find(path).Active = active;

    /// <summary>Makes a panel ready while the finger rests on the button, before the release opens it.</summary>
    public static UIButtonEventObject Prepares<T>(this UIButtonEventObject button) where T : GUIBase
    {
        button.Node.GetOrAdd<PanelPreparer>().Prepare = UIManager.GetInstance().Prepare<T>;
        return button;
    }

    /// <summary>Instantiates a template at its parent's origin and at full scale.</summary>
    public static Node Spawn(this Node template, Node? parent)
    {
        var node = template.Instantiate(parent);
        (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
        return node;
    }

    /// <summary>Instantiates the packed or downloaded template of that path as a child.</summary>
    public static Node SpawnChild(this Node parent, string templatePath) =>
        (WUtil.FindUIPrefab(templatePath) ?? throw new KeyNotFoundException($"There is no template \"{templatePath}\".")).Spawn(parent);

    public static void DestroyChildren(this Node node)
    {
        foreach (var child in node.Children.ToArray())
        {
            child.DestroyNow();
        }
    }
}
