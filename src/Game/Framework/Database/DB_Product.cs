using System.Collections;
using System.Globalization;
using Engine;

namespace Brindle.Framework;

public sealed class DB_Product_Model
{
    public int id;
    public string name = "";
}

/// <summary>The product table: id and name per row of worksheet <see cref="sheetName"/>.</summary>
public sealed class DB_Product : DB_Base
{
    public const string ResourcePath = "DB/DB_Product";

    public string sheetName = "DB_Product";
    public Dictionary<int, DB_Product_Model> dbs = new();
    public int keyDefault = 1;

    /// <summary>Where the sheet comes from; the desktop reads a CSV file or address from the service settings.</summary>
    public ISheetReader reader = new CsvSheetReader();

    /// <summary>Why the last pull loaded nothing, or none when it loaded.</summary>
    public string? LastError { get; private set; }

    public override IEnumerator PullDatabase()
    {
        dbs.Clear();
        LastError = null;
        var wait = new WaitForCallback<bool>(done => reader.Read(DBKeys.GOOGLE_SHEET_ID, sheetName, result =>
        {
            LastError = result.Sheet == null ? result.Error ?? "no sheet" : Fill(result.Sheet);
            if (LastError != null)
            {
                dbs.Clear();
                Log.Error($"DB_Product: worksheet \"{sheetName}\" not loaded: {LastError}");
            }
            done(LastError == null);
        }));
        yield return wait;
    }

    // The sheet comes from outside: every cell is checked, and a bad one fails the whole pull with its row named.
    string? Fill(Sheet sheet)
    {
        var ids = sheet.Column(DBKeys.id);
        var names = sheet.Column(DBKeys.name);
        if (ids == null) return $"no \"{DBKeys.id}\" column";
        if (names == null) return $"no \"{DBKeys.name}\" column";
        for (int row = 1; row < ids.Count; row++)
        {
            if (!int.TryParse(ids[row].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                return $"row {row}: id \"{ids[row]}\" is not a whole number";
            if (dbs.ContainsKey(id)) return $"row {row}: id {id} repeated";
            if (row >= names.Count) return $"row {row}: no name";
            dbs.Add(id, new DB_Product_Model { id = id, name = names[row] });
        }
        return null;
    }

    public override bool CheckDatabase() => dbs.Count > 0;

    public int Count() => dbs.Count;

    public Dictionary<int, DB_Product_Model> GetDB() => dbs;

    public DB_Product_Model? GetModel(int key)
    {
        if (dbs.TryGetValue(key, out var model)) return model;
        Log.Error("Cant Find Item DB_Product_Model: " + key + ", Length: " + dbs.Count);
        return dbs.GetValueOrDefault(keyDefault);
    }

    public float MaxOfHandling() => 200;
    public float MaxOfSpeed() => 350;
    public float MaxOfAcceleration() => 100;
}
