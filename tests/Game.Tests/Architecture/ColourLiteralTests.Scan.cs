/*
 * Finds colour literals by pattern matching, not by parsing C#. In takes the source line by line
 * and has Split part each line into code, with comments dropped and strings emptied, and the text
 * of its strings. The code is rejoined and searched as a whole for named colours and for
 * constructor calls, whose arguments NumericRgb then checks; the string texts are searched
 * separately for hex. Whether a block comment is open carries over from line to line, so the lines
 * must be split in order.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

public sealed partial class ColourLiteralTests
{
    /// <summary>
    /// Finds colours written into code: a colour made from numbers for its red, green and blue (<c>Color.FromBytes</c>,
    /// <c>new Color</c>, <c>new Color32</c>, a target-typed <c>new</c> assigned to a <c>Color</c>), a named engine
    /// colour (<c>Color.White</c>, <c>Color.Clear</c>, …) and a hex colour in a string (<c>"#RRGGBB"</c>, rich-text
    /// <c>&lt;color=#…&gt;</c>). A colour made from another colour or from data is not one; comments are not code.
    /// </summary>
    internal static partial class ColourLiterals
    {
        /// <summary>The literals of one file, as (line number, what) pairs, one per line at most.</summary>
        public static List<(int Line, string What)> In(string source)
        {
            ArgumentNullException.ThrowIfNull(source);
            var code = new StringBuilder();
            var strings = new List<(int Line, string Text)>();
            var inBlockComment = false;
            var number = 0;
            foreach (var line in source.Split('\n'))
            {
                number++;
                var (lineCode, lineStrings) = Split(line, ref inBlockComment);
                // One newline per source line keeps the line numbers true, even where a line is
                // all comment, and lets a call whose arguments run over several lines be read in
                // one piece.
                code.Append(lineCode).Append('\n');
                strings.AddRange(lineStrings.Select(t => (number, t)));
            }

            var text = code.ToString();
            var found = new SortedDictionary<int, string>();
            // The first find on a line wins, so a named colour hides a constructor call or a hex
            // string on the same line; the sorted keys give the result in line order.
            void Add(int line, string what) => found.TryAdd(line, what);
            int LineAt(int index) => 1 + text.AsSpan(0, index).Count('\n');
            foreach (Match named in Named().Matches(text))
            {
                Add(LineAt(named.Index), named.Value);
            }

            foreach (Match made in Made().Matches(text))
            {
                // Made's match ends with the opening parenthesis, so this index is the first
                // character of the arguments.
                if (NumericRgb(text, made.Index + made.Length))
                {
                    Add(LineAt(made.Index), Regex.Replace(made.Value, @"\s*\($", "") + "(…)");
                }
            }

            foreach (var (line, literal) in strings.Where(s => Hex().IsMatch(s.Text)))
            {
                Add(line, $"\"{literal}\"");
            }

            return [.. found.Select(f => (f.Key, f.Value))];
        }

        /// <summary>Whether the first three arguments of the call opened just before <paramref name="start"/> are numbers.</summary>
        private static bool NumericRgb(string code, int start)
        {
            var args = new List<string>();
            var depth = 0;
            var current = new StringBuilder();
            // Stops once three arguments are complete, so an alpha is not read: new Color(1f, 1f,
            // 1f, alpha) still counts.
            for (var i = start; i < code.Length && args.Count < 3; i++)
            {
                var c = code[i];
                if (c == '(')
                {
                    // Commas inside nested parentheses stay part of their argument; a closing
                    // parenthesis ends the call only at depth 0.
                    depth++;
                }
                else if (c == ')' && depth-- == 0)
                {
                    args.Add(current.ToString());
                    break;
                }
                else if (c == ',' && depth == 0)
                {
                    args.Add(current.ToString());
                    current.Clear();
                    continue;
                }

                current.Append(c);
            }

            return args.Count >= 3 && args.Take(3).All(a => Number().IsMatch(a.Trim()));
        }

        /// <summary>The line's code without comments and with every string emptied, and the strings' contents.</summary>
        private static (string Code, List<string> Strings) Split(string line, ref bool inBlockComment)
        {
            var code = new StringBuilder();
            var strings = new List<string>();
            for (var i = 0; i < line.Length; i++)
            {
                if (inBlockComment)
                {
                    if (line[i] == '*' && i + 1 < line.Length && line[i + 1] == '/')
                    {
                        inBlockComment = false;
                        i++;
                    }

                    continue;
                }

                var c = line[i];
                if (c == '/' && i + 1 < line.Length && line[i + 1] == '/')
                {
                    break;
                }

                if (c == '/' && i + 1 < line.Length && line[i + 1] == '*')
                {
                    inBlockComment = true;
                    i++;
                    continue;
                }

                // The length check keeps the search start, at most i + 3, within what IndexOf
                // accepts. After a backslash the search starts one further on, so the escaped
                // quote in '\'' is not taken for the closing one.
                if (c == '\'' && i + 2 < line.Length)
                {
                    // A character literal: '"' must not open a string.
                    var end = line.IndexOf('\'', i + (line[i + 1] == '\\' ? 3 : 2));
                    i = end < 0 ? i : end;
                    code.Append("' '");
                    continue;
                }

                if (c == '"')
                {
                    // The @ stands right before the quote in @"…" and $@"…", and two before it in
                    // @$"…"; there a backslash is an ordinary character.
                    var verbatim = i > 0 && (line[i - 1] == '@' || (i > 1 && line[i - 2] == '@'));
                    var text = new StringBuilder();
                    for (i++; i < line.Length; i++)
                    {
                        if (!verbatim && line[i] == '\\' && i + 1 < line.Length)
                        {
                            // Keeps the character after the backslash, so \" adds a quote to the
                            // text instead of ending the string.
                            text.Append(line[i + 1]);
                            i++;
                        }
                        else if (line[i] == '"')
                        {
                            break;
                        }
                        else
                        {
                            text.Append(line[i]);
                        }
                    }

                    strings.Add(text.ToString());
                    // The emptied quotes keep a name such as Color.Red inside a string from
                    // matching as code.
                    code.Append("\"\"");
                    continue;
                }

                code.Append(c);
            }

            return (code.ToString(), strings);
        }

        [GeneratedRegex(@"\bColor\.(White|Black|Clear|Red|Green|Blue|Yellow|Cyan|Magenta|Gray|Grey)\b")]
        private static partial Regex Named();

        [GeneratedRegex(@"\bColor\.FromBytes\s*\(|\bnew\s+(Engine\.Maths\.)?Color(32)?\s*\(|\bColor\??\s+\w+\s*(=|=>)\s*new\s*\(")]
        private static partial Regex Made();

        /// <summary>
        /// Accepts simple arithmetic on numbers, so 60 / 255f is numeric, while c.R or alpha is
        /// not.
        /// </summary>
        [GeneratedRegex(@"^[-+]?(0x[0-9a-fA-F]+|[0-9]*\.?[0-9]+[fFdDmM]?)(\s*[-+*/]\s*[-+]?[0-9]*\.?[0-9]+[fFdDmM]?)*$")]
        private static partial Regex Number();

        /// <summary>
        /// A plain hex string must be # with six or eight digits and nothing else, so "#12345" is
        /// no colour; a colour tag counts anywhere in the string, with three digits or more.
        /// </summary>
        [GeneratedRegex(@"^#[0-9a-fA-F]{6}([0-9a-fA-F]{2})?$|<color=#[0-9a-fA-F]{3,8}", RegexOptions.IgnoreCase)]
        private static partial Regex Hex();
    }
}
