/*
 * Fills the shared collection table from a packaged XML file when the component starts. A
 * coroutine fetches the text, waits for it across frames, then parses it and adds the entries to
 * ItemManager's table in one go. GM.Cat_DB refers to that same dictionary once GM has started, so
 * entries that arrive later show there too. Fetch and format errors are logged, and entries added
 * before the error stay; Finished therefore says that reading is over, not that the table is
 * complete.
 */
using System.Collections;
using System.Globalization;
using System.Xml;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Device;
using PawTrail.Platform.Statics;

namespace PawTrail.State;

/// <summary>Reads the packaged collection file into the table once, across frames, at start.</summary>
[GameStatics]
public sealed class ItemParse : Component
{
    private static readonly string[] AttributeNames = { "id", "icon", "bg", "type", "number", "amount" };

    /// <summary>True once the reading routine has ended, whether it read everything or stopped at an error.</summary>
    public static bool Finished;

    public string m_strName = "Data.xml";

    public override void Start() => StartCoroutine(ReadRoutine());

    private IEnumerator ReadRoutine()
    {
        // The jar form names a file inside an archive: the package's path, then "!/" and the path
        // within it.
        string address = "jar:file://" + PlatformServices.Device.DataPath + "!/assets/" + m_strName;
        Task<FetchResult> task;
        try
        {
            task = PlatformServices.Fetcher.Fetch(address);
        }
        catch (Exception ex)
        {
            // A fetch that throws at once becomes a completed task with a failed result, so both
            // kinds of failure go through TextOf. The yield must stay outside this try, since C#
            // forbids yield return in a try block that has a catch.
            task = Task.FromResult(FetchResult.Failed(ex.Message));
        }
        yield return new WaitForTask(task);
        try
        {
            Read(TextOf(task, address));
        }
        finally
        {
            Finished = true;
        }
    }

    private static string TextOf(Task<FetchResult> task, string address)
    {
        if (!task.IsCompletedSuccessfully)
        {
            // A cancelled task carries no exception, hence the fallback word. The empty text
            // returned here makes Parse log a second error and Read add nothing.
            Log.Error($"ItemParse: fetch of {address} failed: {task.Exception?.GetBaseException().Message ?? "cancelled"}");
            return "";
        }
        var result = task.Result;
        if (result.Text == null) Log.Error($"ItemParse: fetch of {address} failed: {result.Error}");
        return result.Text ?? "";
    }

    /// <summary>Parses the text and adds its entries in document order; stops at the first bad entry.</summary>
    internal static void Read(string text)
    {
        var doc = Parse(text);
        if (doc == null) return;
        var table = ItemManager.INSTANCE;
        foreach (XmlNode node in doc.ChildNodes)
        {
            if (node.Name != "Item_Monster" || !node.HasChildNodes) continue;
            int index = 0;
            foreach (XmlNode child in node.ChildNodes)
            {
                var info = ToEntry(child, index, out string? error);
                if (info == null)
                {
                    Log.Error($"ItemParse: Data.xml entry {index}: {error}; the rest of the file is not read");
                    return;
                }
                // A repeated id is ignored by the table but still counts in index, which is the
                // zero-based position within this node. If the third child is bad, the first two
                // stay and the log names entry 2.
                table.AddItem(info);
                index++;
            }
        }
    }

    /// <summary>Parses a small document, so the XML reader's first use is paid off the main thread (see JitWarmup).</summary>
    internal static void WarmUp() => TryLoad("<Data><Item_Monster><i id=\"0\"/></Item_Monster></Data>", out _);

    /// <summary>Skips the first character (the byte-order mark); failing that, parses the whole text.</summary>
    private static XmlDocument? Parse(string text)
    {
        string firstError;
        if (text.Length > 0)
        {
            // Without a mark this cuts off the opening "<", the parse fails and the whole text is
            // tried below; the first error is logged only if both attempts fail.
            var skipped = TryLoad(text.Substring(1), out firstError);
            if (skipped != null) return skipped;
        }
        else firstError = "empty text";
        var whole = TryLoad(text, out string secondError);
        if (whole == null) Log.Error($"ItemParse: Data.xml is not a readable document ({firstError}; {secondError})");
        return whole;
    }

    private static XmlDocument? TryLoad(string text, out string error)
    {
        // Packaged data, yet still read without DTDs or external resources.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            doc.Load(reader);
            error = "";
            return doc;
        }
        catch (XmlException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    private static ItemInfo? ToEntry(XmlNode child, int index, out string? error)
    {
        // An XML comment between entries is a node too, so it ends the reading like a malformed
        // entry.
        if (child is not XmlElement element)
        {
            error = $"a {child.NodeType} node where an element was expected";
            return null;
        }
        // Presence is checked first because GetAttribute returns an empty string for a missing
        // attribute; icon and bg may be present but empty.
        foreach (var name in AttributeNames)
        {
            if (!element.HasAttribute(name))
            {
                error = $"<{element.Name}> has no \"{name}\" attribute";
                return null;
            }
        }
        var info = new ItemInfo();
        if (!Number(element, "id", out int id, out error)) return null;
        info.ID = id;
        info.ICON = element.GetAttribute("icon");
        info.BG = element.GetAttribute("bg");
        if (!Number(element, "type", out int type, out error)) return null;
        info.TYPE = type;
        if (!Number(element, "number", out int number, out error)) return null;
        info.NUMBER = number;
        if (!Number(element, "amount", out int amount, out error)) return null;
        info.AMOUNT = amount;
        return info;
    }

    private static bool Number(XmlElement element, string name, out int value, out string? error)
    {
        string text = element.GetAttribute(name);
        // Accepts a sign and surrounding spaces, so " -3 " gives -3; "1.5", an empty string or a
        // number beyond the int range fails.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            error = null;
            return true;
        }
        error = $"<{element.Name}> attribute \"{name}\" is not a decimal integer: \"{text}\"";
        return false;
    }
}
