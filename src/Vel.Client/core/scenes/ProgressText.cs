namespace Vel.Compont;

/// <summary>Shows a percentage with digit sprites: the children "0", "1" and "2", leading digit first.</summary>
public sealed class ProgressText : Component
{
    static readonly float[] DigitX = [0, 13, 28];
    static readonly float[] ParentX = [14.79f, 30.5f, 45];
    static readonly Vector3 Narrow = new(0.6f, 1, 1);

    /// <summary>The widget that makes way for the digits.</summary>
    public Sprite? prent;

    Sprite[] mainSprite => [Node.Find<Sprite>("0"), Node.Find<Sprite>("1"), Node.Find<Sprite>("2")];

    /// <summary>A number outside 0 to 100 shows all three digits as they were.</summary>
    public void setNum(int number)
    {
        var digits = number is >= 0 and <= 100 ? number.ToString(CultureInfo.InvariantCulture) : "";
        foreach (var (place, sprite) in mainSprite.Index())
        {
            sprite.Node.Active = digits == "" || place < digits.Length;
            if (place < digits.Length)
            {
                sprite.SpriteName = digits[place].ToString();
                sprite.Node.LocalPosition = new Vector3(DigitX[place], 0, 0);
            }

            sprite.Node.LocalScale = sprite.SpriteName == "1" ? Narrow : Vector3.One;
        }

        if (digits != "")
        {
            prent?.Node.LocalPosition = new Vector3(ParentX[digits.Length - 1], 0, 0);
        }
    }
}
