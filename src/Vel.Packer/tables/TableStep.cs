/*
 * Loads every CSV table, checks it by reflection against the record type the client reads it into,
 * and publishes it in the form each reader needs. Run loads all tables before it checks any, and
 * takes the encryption key from the settings. A table that matches a record goes out as plain CSV
 * for the server and encrypted for the client, while the panel list goes out unencrypted to the
 * site. Faults in cells are gathered as problems, so one run can report many of them.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Vel.Data;
using Vel.Util;

namespace Vel.Packer;

/// <summary>Checks the tables against the client's records; encrypts them for the client and copies them for the server.</summary>
public sealed class TableStep : IContentStep
{
    private const string PanelList = "DynamicResPanel";

    public void Run(ContentSet content)
    {
        content.ForEachFile("tables", "*.csv", file => content.Tables.Add(CsvTable.Load(file, headerLine: 2, content.Problems)));
        var key = ReadKey(content);
        // The keys are file names without their extension, compared with case, so a table's file
        // must be spelled just as the client spells it.
        var records = TableFiles.All
            .ToDictionary(file => Path.GetFileNameWithoutExtension(file.FileName), file => file.Manager.RowType);
        foreach (var table in content.Tables)
        {
            if (table.Name == PanelList)
            {
                Check(table, typeof(DynamicPanelData), content);
            }
            else if (records.TryGetValue(table.Name, out var record))
            {
                Check(table, record, content);
                content.PlainFiles[$"world/tables/{table.Name}.csv"] = table.ToPlainText();
                // Encryption waits until the bytes are asked for; the table is registered even
                // when Check has found problems.
                content.Resources.Add(new Resource(table.Name, DownloadFolder.Tables, "aps", table.Place, () => Encrypt(table, key)));
            }
            else
            {
                content.Problems.Add(table.Place, $"The client loads no table named \"{table.Name}\" (case counts).");
            }
        }

        // The client asks for this list at every start, also when no panel is scripted.
        content.PlainFiles[$"site/common/{PanelList}.csv"] = content.Tables.Find(PanelList)?.ToClientText() ?? $"{PanelList}\n";
    }

    private static byte[] Encrypt(CsvTable table, string key) =>
        Encoding.UTF8.GetBytes(AesHelper.AesEncrypt(table.ToClientText(), key)!);

    /// <summary>
    /// Besides returning the key, this publishes the settings file as it stands, so the client's
    /// copy holds the same key that the tables are encrypted with.
    /// </summary>
    private static string ReadKey(ContentSet content)
    {
        var file = new Place(Path.Combine(content.Workspace.Content, "settings.json"));
        var settings = content.PlainFiles["app/settings.json"] = File.ReadAllText(file.File);
        try
        {
            var key = JsonData.Parse(settings).Text("tableKey");
            // Bytes are counted, not characters: a letter such as "é" takes two of the 16.
            return Encoding.UTF8.GetByteCount(key) == 16 ? key : throw new FormatException("\"tableKey\" must be 16 bytes long.");
        }
        catch (FormatException fault)
        {
            throw new BadContentException(file, fault.Message);
        }
    }

    // Columns that the record lacks are allowed: they are the practice server's.
    private static void Check(CsvTable table, Type record, ContentSet content)
    {
        var fields = record.GetFields(BindingFlags.Public | BindingFlags.Instance);
        if (!fields.Any(field => field.Name == table.Columns[0]))
        {
            content.Problems.Add(table.Place.At(2), $"Line 2 must name the columns, beginning with the key of {record.Name}.");
        }

        foreach (var field in fields)
        {
            var isLocalized = field.IsDefined(typeof(LocalizedAttribute));
            foreach (var (place, value) in table.Column(field.Name))
            {
                // A localized cell holds the key of a text, so the text must exist and the field's
                // type is not tested.
                if (isLocalized && value != "")
                {
                    content.RequireText(value, place);
                }
                else if (!Fits(value, field.FieldType))
                {
                    content.Problems.Add(place, $"\"{value}\" in the column {field.Name} is no {field.FieldType.Name}.");
                }
            }
        }

        // A key used three times gives one problem, placed at the last row and pointing to the
        // first; those between are not named.
        foreach (var rows in table.Rows.GroupBy(row => row.Cells[0]).Where(rows => rows.Count() > 1))
        {
            content.Problems.Add(rows.Last().Place, $"The row \"{rows.Key}\" is already defined at {rows.First().Place}.");
        }
    }

    /// <summary>
    /// An empty cell passes as a number but not as an enum. The invariant culture makes "1.5" a
    /// float on every machine, while as an int it is refused. Types not listed, such as strings,
    /// accept anything.
    /// </summary>
    private static bool Fits(string value, Type type) => type switch
    {
        { IsEnum: true } => Enum.TryParse(type, value, out _),
        _ when type == typeof(int) => value == "" || int.TryParse(value, CultureInfo.InvariantCulture, out _),
        _ when type == typeof(float) => value == "" || float.TryParse(value, CultureInfo.InvariantCulture, out _),
        _ => true,
    };
}
