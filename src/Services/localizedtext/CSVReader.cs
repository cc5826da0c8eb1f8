/*
 * Reads the text once, character by character, collecting a cell, then a row, then the list of
 * rows. A single flag tells whether the position is inside quotes, where commas and line feeds are
 * plain text. Rows may differ in length, and a blank line gives a row with one empty cell, which
 * LanguageManager skips.
 */
using System.Text;

namespace Quillo.Services.Localization;

/// <summary>Splits comma-separated text into rows of cells; quoted cells may hold commas, line feeds and doubled quotes.</summary>
public static class CSVReader
{
    public static List<List<string>> ParseFromString(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        var quoted = false;

        void EndCell()
        {
            row.Add(cell.ToString());
            cell.Clear();
        }

        void EndRow()
        {
            rows.Add(row);
            // A new list is needed because rows now holds the old one.
            row = new List<string>();
        }

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var last = i == text.Length - 1;
            switch (c)
            {
                // Carriage returns are dropped everywhere, even inside quotes.
                case '\r':
                    break;
                case ',' or '\n' when !quoted:
                    EndCell();
                    if (c == '\n' || last) EndRow();
                    break;
                case '"' when !quoted:
                    quoted = true;
                    break;
                case '"' when last:
                    EndCell();
                    EndRow();
                    quoted = false;
                    break;
                // Reading ahead stays in range because the case above takes a quote in last place.
                // "a ""b""" in the text becomes a "b".
                case '"' when text[i + 1] == '"':
                    cell.Append('"');
                    i++;
                    break;
                case '"':
                    quoted = false;
                    break;
                default:
                    cell.Append(c);
                    break;
            }
        }
        // Stores a last row that has no line feed after it.
        if (row.Count > 0 || cell.Length > 0)
        {
            EndCell();
            EndRow();
        }
        return rows;
    }
}
