namespace Vel.Driver;

/// <summary>A client as a player meets it. Only the class library's types cross it, as it may lie in another load context.</summary>
internal interface IClient
{
    /// <summary>A request, a frame or the extraction is not through yet.</summary>
    bool IsBusy { get; }

    /// <summary>It waits for a thread whose work, unlike a battle socket's, cannot be counted.</summary>
    bool AwaitsThread { get; }

    /// <summary>The frames of its battle socket, if it has one.</summary>
    (bool IsOpen, int Sent, int Received)? Frames { get; }

    bool HasQuit { get; }

    void Start(string dataFolder, TimeProvider clock, Dictionary<string, string> settings, string platform, int? language);

    void Step();

    void Stop();

    List<string> TakeErrors();

    /// <summary>Each different line that it has logged, of any level.</summary>
    List<string> LogLines();

    /// <summary>Every token and key that it has held, and the device's identity, which alone opens the account.</summary>
    List<string> Secrets();

    /// <summary>Writes the completion key of every one-time guide.</summary>
    void CompleteGuides();

    void Resize(int width, int height);

    bool IsShown(string panel, string path);

    string Text(string panel, string path);

    string Picture(string panel, string path);

    List<string> Texts(string panel);

    /// <summary>
    /// Every text that a panel shows and every unit on it, where its letters or the unit stand in world points, and whether the
    /// player reads it to take the control at path: the control's own, a figure, a unit, or one of the items beside the control
    /// in its list.
    /// </summary>
    List<(string Text, Vector2 Min, Vector2 Max, bool IsKey, bool InItem, bool IsUnit)> TextPlaces(string panel, string path);

    /// <summary>
    /// What the player reads beside a control to take it, as the guide's teacher leaves it in sight: the letters of its label,
    /// of the figures of its panel and of the items beside it in its list, and the units on its board, in world points; not
    /// what stands on the control itself.
    /// </summary>
    List<(string Text, Vector2 Min, Vector2 Max)> ReadToTake(string panel, string path);

    /// <summary>The size that a label's text is drawn at, after shrinking.</summary>
    float FontSizeOf(string panel, string path);

    /// <summary>Every shown text on a control and where its letters and their marks are drawn, in world points.</summary>
    List<(string Text, Vector2 Min, Vector2 Max)> InkOn(string panel, string path);

    /// <summary>
    /// How much of a box of the screen, from none to all of it, what a node draws hides: a picture where it draws. The node is
    /// found once, for a check that weighs many boxes against one screen.
    /// </summary>
    Func<Vector2, Vector2, float> Hider(string panel, string path);

    /// <summary>Every shown text of the screen outside a panel, and where its letters stand.</summary>
    List<(string Text, Vector2 Min, Vector2 Max)> TextsOutside(string panel);

    /// <summary>
    /// Everything that the screen shows outside a panel, as what lies under the guide (every label, control, picture on a
    /// control or card, and unit), by what it is, the path of the control that it belongs to, or its own, how it is lost as it
    /// hides (a name of <see cref="InSight.Loses"/>) and the sliver of it that may hide, and where it stands in world points.
    /// </summary>
    List<(string What, string Owner, string Loses, float Sliver, Vector2 Min, Vector2 Max)> Beneath(string panel);

    /// <summary>
    /// What the hand of the finger on an overlay takes from the player's sight, by the control that it belongs to or its own
    /// path, of all that the screen shows outside the overlay but the control pointed at, and how much that is in whole things
    /// (<see cref="Losses"/>); whether it stands whole on the screen; and the least it would take turned about the ring by a
    /// multiple of 45 degrees, all along its tap, whole on the screen and clear of the control's own words and figures and of
    /// the parts of the teacher named, each "Panel:path".
    /// </summary>
    (List<string> Covered, float Lost, bool OnScreen, float Least) HandCovers(string overlay, string control, List<string> teacher);

    /// <summary>
    /// The prices and counts around a control that have an icon in line with them, as a coin at the left of a price's plate
    /// and the figure in its middle, each as one place from its icon to its letters, in world points.
    /// </summary>
    List<(string Text, Vector2 Min, Vector2 Max)> PricesAround(string panel, string path);

    /// <summary>
    /// The guide's teacher, its name and its box, part by part, at each width that its box may take for the line shown, as
    /// they would stand with the box's foot and middle where it stands now, the teacher over its end; and the width taken.
    /// </summary>
    (List<Dictionary<string, (Vector2 Min, Vector2 Max)>> Forms, int Taken) GuideForms();

    /// <summary>Where what the guide's line speaks of beside its control stands, as the places of a hero's skills, while it shows.</summary>
    (Vector2 Min, Vector2 Max)? GuideSpeaksOf();

    /// <summary>Where a node's picture draws, without the air around it in its box, in world points: a figure's portrait.</summary>
    (Vector2 Min, Vector2 Max) DrawnPartOf(string panel, string path);

    /// <summary>Whether what a node draws, turned as it is, overlaps a box of the screen in world points.</summary>
    bool Overlaps(string panel, string path, Vector2 min, Vector2 max);

    /// <summary>Whether the hand of the finger on an overlay overlaps a box of the screen at either end of its tap.</summary>
    bool HandOverlaps(string overlay, Vector2 min, Vector2 max);

    /// <summary>The box that a control itself draws, without the labels and badges beside it, in world points.</summary>
    (Vector2 Min, Vector2 Max) FaceOf(string panel, string path);

    Vector2 CenterOf(string panel, string path);

    /// <summary>How wide a sliced sprite's left border is drawn, in world points, which is 0 for a picture without one.</summary>
    float BorderOf(string panel, string path);

    /// <summary>The box around what the node and the active nodes below it draw, in world points.</summary>
    (Vector2 Min, Vector2 Max) BoundsOf(string panel, string path);

    /// <summary>Where a window of the kit hides what lies beneath, its frame and the dark of its shadow, in world points.</summary>
    (Vector2 Min, Vector2 Max) CoverOf(string panel, string path);

    /// <summary>The screen's corners in world points.</summary>
    (Vector2 Min, Vector2 Max) ScreenBounds();

    /// <summary>Why a tap on the node would not reach it, or null.</summary>
    string? Obstacle(string panel, string path);

    void Press(Vector2 point);

    void Move(Vector2 point);

    void Release(Vector2 point);

    void Wheel(Vector2 point, float notches);

    void Type(string text);

    void PressKey(string key);

    byte[] Capture();

    /// <summary>The flaws of the screen as it is now: shown labels that are cut short, lack a glyph, run past the plate behind them,
    /// show a key or a placeholder, or, in a language other than English, a text that is not that language's; and controls off the
    /// screen.</summary>
    /// <param name="names">What players have typed, which a label may show in any language.</param>
    List<string> Flaws(List<string> names);

    /// <summary>A shown label whose text, in a language other than English, is not that language's, as the frame just run left it.</summary>
    /// <param name="typed">What players have typed, which a label may show in any language.</param>
    string? ForeignText(IReadOnlyCollection<string> typed);

    /// <summary>The name that the player took, typed or drawn, once the server has it; empty before.</summary>
    string ChosenName { get; }

    /// <summary>What the field that has the keyboard holds: what a player typed, by a keyboard or at random.</summary>
    string? FieldText { get; }
}
