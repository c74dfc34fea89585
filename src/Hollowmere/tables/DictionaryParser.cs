using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Fills the string table from an XML dictionary: root "Dictionaries"; of its "Dictionary" children only the
/// one whose "Language" is the string table's language; each "String" child gives one entry from its "Key"
/// and "Value". Other elements are skipped. A key already present (in the file or the table) fails the whole
/// dictionary and adds nothing.
/// </summary>
public static class DictionaryParser
{
    public static bool TryParse(LocalizationComponent localization, string assetName, string text, out string? errorMessage)
    {
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(text);
        XDocument document;
        try
        {
            // No DTDs and no external resources: a dictionary is plain data.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            errorMessage = DataTableParser.AtLine(assetName, e.LineNumber, LineText(text, e.LineNumber), $"the XML does not parse ({e.Message})");
            return false;
        }
        XElement root = document.Root!;
        if (root.Name.LocalName != "Dictionaries")
        {
            errorMessage = Fail(assetName, text, root, $"the root element is '{root.Name.LocalName}', not 'Dictionaries'");
            return false;
        }
        string language = localization.Language.ToString();
        var entries = new List<(string Key, string Value)>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (XElement dictionary in root.Elements("Dictionary"))
        {
            if ((string?)dictionary.Attribute("Language") != language)
            {
                continue;
            }
            foreach (XElement entry in dictionary.Elements("String"))
            {
                string? key = (string?)entry.Attribute("Key");
                string? value = (string?)entry.Attribute("Value");
                string? problem = null;
                if (string.IsNullOrEmpty(key) || value == null)
                {
                    problem = "a String needs the attributes Key and Value";
                }
                else if (!keys.Add(key) || localization.HasRawString(key))
                {
                    problem = $"the key '{key}' is already present";
                }
                if (problem != null)
                {
                    errorMessage = Fail(assetName, text, entry, problem);
                    return false;
                }
                entries.Add((key!, value!));
            }
        }
        foreach ((string key, string value) in entries)
        {
            localization.AddRawString(key, value);
        }
        errorMessage = null;
        return true;
    }

    private static string Fail(string assetName, string text, XElement element, string problem)
    {
        int lineNumber = ((IXmlLineInfo)element).LineNumber;
        return DataTableParser.AtLine(assetName, lineNumber, LineText(text, lineNumber).Trim(), problem);
    }

    private static string LineText(string text, int lineNumber)
    {
        // XML counts "\r\n", '\r' and '\n' each as one line break, and nothing else.
        string[] lines = Regex.Split(text, "\r\n|\r|\n");
        return lineNumber >= 1 && lineNumber <= lines.Length ? lines[lineNumber - 1] : string.Empty;
    }
}
