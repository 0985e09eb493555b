/*
 * Reads each map file and registers what the game needs from it: the board's JSON, a ground
 * picture and a template. The folder decides the kind, and the first line of the map its theme.
 * Themes are kept for the whole run, and AddView builds ground and template for each seat.
 */
using System.Text;

namespace Vel.Packer;

/// <summary>Turns each board of content/maps/KIND/ into its JSON, for client and server, and into its template and ground.</summary>
public sealed class MapStep : IContentStep
{
    private static readonly string[] Kinds = ["Level", "Arena", "Copy", "Tutorial"];

    public void Run(ContentSet content)
    {
        var themes = new Dictionary<string, MapTheme>();
        content.ForEachFile("maps", "*.map", file =>
        {
            var kind = Array.Find(Kinds, kind => content.Workspace.IsIn($"maps/{kind}", file.File))
                ?? throw new BadContentException(file, $"A map lies in one of the folders {string.Join(", ", Kinds)}.");
            var name = Path.GetFileNameWithoutExtension(file.File);
            var board = Board.Parse(File.ReadAllText(file.File), file);
            // Server file and client resource share this text, and it describes the unturned board
            // for both seats.
            var json = board.ToJson();
            content.PlainFiles[$"world/maps/{kind}/{name}.json"] = json;
            content.Resources.Add(
                new Resource(name, $"{DownloadFolder.Maps}/{kind}", "txt", file, () => Encoding.UTF8.GetBytes(json)));

            // A theme's obstacle pictures are named after the theme alone, so they are added only
            // when it is first loaded.
            if (!themes.TryGetValue(board.Theme, out var theme))
            {
                themes[board.Theme] = theme = MapTheme.Load(board.Theme, content.Workspace, file.At(1));
                theme.Obstacles.ForEach(content.AddPicture);
            }

            AddView(name, isTurned: false);
            if (kind == "Arena")
            {
                AddView($"{name}Far", isTurned: true);
            }

            void AddView(string viewName, bool isTurned)
            {
                var seen = isTurned ? board.Turned() : board;
                // The seed is the map's name, not the view's, so both seats start from the same
                // random sequence.
                var ground = theme.Ground($"map_ground_{viewName}", new GroundPainter(seen, name, file));
                var template = new MapTemplate(seen, theme, ground.Name, isTurned);
                content.AddPicture(ground);
                content.Expander.AddFile(file.File, template.ToXml($"GamePrefab/MainPrefab/{kind}/{viewName}"));
            }
        });
    }
}
