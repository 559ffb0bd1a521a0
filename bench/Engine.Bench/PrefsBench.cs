using System.Text;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Engine.Bench;

/// <summary>
/// Writing the preference file as the game would at the end of a frame with a change: ~50 keys of all kinds plus one
/// ~4 KB JSON string (a stored record). Encode is the in-memory text alone; Save adds the atomic write with a flush to
/// disk. FileBytes reports the file's size.
/// </summary>
[MemoryDiagnoser]
public class PrefsBench
{
    string folder = null!;
    FilePrefsStore store = null!;
    PrefsJson json = null!;
    Dictionary<string, PrefValue> values = null!;
    int tick;

    public long FileBytes { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        folder = Path.Combine(Path.GetTempPath(), "prefs-bench-" + Guid.NewGuid().ToString("N"));
        store = FilePrefsStore.InFolder(folder);
        values = new Dictionary<string, PrefValue>();
        for (int i = 0; i < 16; i++) Put($"level.{i}", PrefValue.Of(i * 37));
        for (int i = 0; i < 16; i++) Put($"volume.{i}", PrefValue.Of(i * 0.0625f + 0.01f));
        for (int i = 0; i < 17; i++) Put($"name.{i}", PrefValue.Of($"player \"{i}\" é"));
        Put("dataKey", PrefValue.Of(RecordText(4096)));
        json = new PrefsJson();
        store.Save();
        FileBytes = new FileInfo(store.Path).Length;
        Console.WriteLine($"// prefs.json: {values.Count} keys, {FileBytes} bytes");
    }

    void Put(string key, PrefValue v)
    {
        values[key] = v;
        switch (v.Kind)
        {
            case PrefKind.String: store.SetString(key, v.String); break;
            case PrefKind.Int: store.SetInt(key, v.Int); break;
            default: store.SetFloat(key, v.Float); break;
        }
    }

    static string RecordText(int size)
    {
        var sb = new StringBuilder("{\"list\":[");
        for (int i = 0; sb.Length < size - 20; i++) sb.Append(i == 0 ? "" : ",").Append("{\"id\":").Append(i).Append(",\"n\":\"item\"}");
        return sb.Append("]}").ToString();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public int Encode() => json.Encode(values).Length;

    [Benchmark]
    public void Save()
    {
        store.SetInt("tick", tick++);
        store.Save();
    }
}
