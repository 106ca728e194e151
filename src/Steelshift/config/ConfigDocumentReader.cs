using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using QelAdSdk;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Config;

/// <summary>
/// Reads the <c>IDs</c> records of a configuration document into the store, in the mode that
/// <see cref="DocumentSequence.Mode"/> gives, and moves the mode on after each record.
/// </summary>
public sealed partial class ConfigDocumentReader
{
    public const string RecordElement = "IDs";

    /// <summary>More popup slots than any document needs; a larger count is a broken document, not a list.</summary>
    public const int MaxPopupCount = 1000;

    private static readonly string[] TenPackages = { "PackageA", "PackageB", "PackageC", "PackageD", "PackageE", "PackageF", "PackageG", "PackageH", "PackageI", "PackageJ" };

    private readonly XElement record;
    private readonly ReadTrace? trace;
    private readonly GameRuntime runtime;

    private ConfigDocumentReader(XElement record, ReadTrace? trace)
    {
        this.record = record;
        this.trace = trace;
        runtime = GameRuntime.Current;
    }

    private static XML Mode => DocumentSequence.Mode;

    /// <summary>Far deeper than any real document (the records sit one level below the root).</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// Parses a document: DTDs are refused, nothing outside the text is ever resolved, and a document nested
    /// deeper than <see cref="MaxDepth"/> is refused by a quick pass before any tree is built (building a tree
    /// that deep takes the main thread for many seconds).
    /// </summary>
    public static XElement Parse(string text)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = 16 * NetworkHandler.MaxDocumentBytes,
        };
        using (var scan = XmlReader.Create(new StringReader(text), settings))
        {
            while (scan.Read())
                if (scan.Depth > MaxDepth)
                    throw new XmlException($"the document is nested deeper than {MaxDepth} levels", null, ((IXmlLineInfo)scan).LineNumber, ((IXmlLineInfo)scan).LinePosition);
        }
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return XDocument.Load(reader).Root ?? throw new XmlException("document has no root element");
    }

    /// <summary>Why a document yields nothing; a namespace on the root hides records that look right to the eye.</summary>
    public static string NoRecordMessage(XElement root)
    {
        var message = $"configuration document holds no <{RecordElement}> record under <{root.Name.LocalName}>: nothing is read";
        if (root.Elements().Any(e => e.Name.LocalName == RecordElement))
            message += $" (its <{RecordElement}> elements are in the namespace \"{root.Elements().First(e => e.Name.LocalName == RecordElement).Name.NamespaceName}\"; records carry no namespace)";
        return message;
    }

    /// <summary>The parse error in a maker's words.</summary>
    public static string Describe(XmlException e)
    {
        if (e.Message.Contains("DTD", StringComparison.Ordinal))
            return $"the document carries a DTD, which is not accepted (line {e.LineNumber}, position {e.LinePosition})";
        return "not well-formed XML: " + e.Message;
    }

    /// <summary>Reads every record in document order; false when a record stopped the reading (the error is in the log).</summary>
    public static bool ReadAll(XElement root, ReadTrace? trace = null)
    {
        var records = root.Elements(RecordElement).ToList();
        if (records.Count == 0)
        {
            GameRuntime.Current.Log.Write(NoRecordMessage(root));
            return true;
        }
        foreach (var record in records)
        {
            if (trace != null) trace.ElementsRead++;
            var reader = new ConfigDocumentReader(record, trace);
            try
            {
                reader.ReadRecord();
            }
            catch (ReadingStopped stop)
            {
                reader.runtime.Log.Write("configuration document: " + stop.Message + "; reading stopped");
                return false;
            }
        }
        return true;
    }

    private void ReadRecord()
    {
        if (Mode is XML.Local or XML.Global) ReadIdsAndSwitches();
        string backfill = ReadBackfill();
        ReadPromotionSummary();
        if (Mode is XML.Global or XML.AGlobal && HasT(backfill))
        {
            Write("NativeGameLinkPopupList    - - - - -XML AGlobal - - - - - - ");
            ReadPopupList(local: false);
            ReadPromotionLists();
        }
        if (Mode is XML.Local or XML.Global) ReadAddresses();
        if (Mode == XML.Global)
        {
            Write("Globalxml type complete");
            Analytics.LogEvent("OnlineGame XML Available");
        }
        if (trace is { Stops.Count: > 0 }) return;
        if (Mode == XML.Local)
        {
            DocumentSequence.Mode = XML.AGlobal;
            Write("localadscomplete");
            Analytics.LogEvent("InGame XML Available");
        }
        else if (Mode == XML.AGlobal && VarnelAds.isadIDS_loadcounter != 0)
        {
            DocumentSequence.Mode = XML.Global;
            VarnelAds.isadIDS_loadcounter = 0;
            Write("Acount type complete");
            Analytics.LogEvent("Account XML Available");
        }
        UtilsQelSdk.Log(VarnelAds.CrossPromoPackages ?? "");
    }

    private void Write(string line) => runtime.Log.Write(line);

    /// <summary>Only the letter t decides an on-value: "yes" and "1" are off, "not" is on.</summary>
    public static bool HasT(string? value) => value != null && (value.Contains('t') || value.Contains('T'));

    private string? Visit(string name, AttributeKind kind, bool required, AdKind? orderKind = null)
    {
        var value = record.Attribute(name)?.Value;
        trace?.Visits.Add(new AttributeVisit(name, kind, value, required, orderKind, Mode));
        return value;
    }

    private void Stop(string reason)
    {
        if (trace is { KeepGoing: true })
        {
            trace.Stops.Add(reason);
            return;
        }
        throw new ReadingStopped(reason);
    }

    private string? Text(string name) => Visit(name, AttributeKind.Text, false);

    private string Required(string name, AttributeKind kind = AttributeKind.Text)
    {
        var value = Visit(name, kind, true);
        if (value == null) Stop($"required attribute \"{name}\" is missing");
        return value ?? "";
    }

    private string Fallback(string name, string fallbackName)
    {
        var value = Visit(name, AttributeKind.FallbackText, false);
        if (value != null) return value;
        var fallback = record.Attribute(fallbackName)?.Value;
        if (fallback == null) Stop($"attribute \"{name}\" and its fallback \"{fallbackName}\" are both missing");
        return fallback ?? "";
    }

    private bool On(string name, bool whenAbsent)
    {
        var value = Visit(name, AttributeKind.OnValue, false);
        return value == null ? whenAbsent : HasT(value);
    }

    private bool RequiredOn(string name) => HasT(Required(name, AttributeKind.OnValue));

    private void Order(AdKindRow row) =>
        VarnelAds.setdata_orderstring(row.Id, Visit(row.OrderAttribute, AttributeKind.OrderList, false, row.Kind) ?? row.DefaultOrder);

    private int Count(string name)
    {
        var value = Visit(name, AttributeKind.Integer, false);
        if (value == null) return 0;
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int count))
        {
            Stop($"attribute \"{name}\" is not an integer: \"{value}\"");
            return 0;
        }
        if (count < 0 || count > MaxPopupCount)
        {
            Stop($"attribute \"{name}\" is out of range (0 to {MaxPopupCount}): {count}");
            return 0;
        }
        return count;
    }

    /// <summary>
    /// A whole number from 0 (blanks around it allowed); absent or empty is 0. Anything else reads as 0 too, so a
    /// mistyped pacing paces nothing rather than stopping the document; the log says so and the linter calls it an error.
    /// </summary>
    private int Whole(string name)
    {
        var value = Visit(name, AttributeKind.WholeNumber, false);
        if (TryWhole(value, out int number)) return number;
        Write($"attribute \"{name}\" is not a whole number: \"{value}\"; read as 0");
        return 0;
    }

    /// <summary>Whether a value reads as a whole number from 0: digits with blanks around them, or nothing at all (0).</summary>
    public static bool TryWhole(string? value, out int number)
    {
        number = 0;
        if (string.IsNullOrWhiteSpace(value)) return true;
        return int.TryParse(value, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out number);
    }

    private sealed class ReadingStopped(string reason) : Exception(reason);
}
