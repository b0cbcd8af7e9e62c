namespace Engine.UI;

/// <summary>One laid-out line of a text label and its measured width.</summary>
public readonly record struct TextLine(string Content, float Width);

/// <summary>
/// Breaks text into lines: at every line feed, and (when a width is given) greedily between words,
/// cutting a word that is wider than a whole line. Spaces at a break are dropped.
/// </summary>
public static class TextWrapper
{
    public static void Wrap(string text, float maxWidth, ITextMeasurer measurer, float fontSize, bool bold, List<TextLine> into)
    {
        into.Clear();
        var start = 0;
        while (true)
        {
            var lineFeed = text.IndexOf('\n', start);
            var end = lineFeed < 0 ? text.Length : lineFeed;
            new Paragraph(text, measurer, fontSize, bold, into).Wrap(start, end, maxWidth);
            if (lineFeed < 0) return;
            start = lineFeed + 1;
        }
    }

    private readonly ref struct Paragraph(string s, ITextMeasurer measurer, float fontSize, bool bold, List<TextLine> lines)
    {
        public void Wrap(int start, int end, float maxWidth)
        {
            if (!(maxWidth < float.PositiveInfinity))
            {
                Add(start, end);
                return;
            }
            var count = lines.Count;
            var lineStart = -1;
            var lineEnd = start;
            var i = start;
            while (i < end)
            {
                var wordStart = i;
                while (wordStart < end && s[wordStart] == ' ') wordStart++;
                if (wordStart >= end) break;
                var wordEnd = s.IndexOf(' ', wordStart, end - wordStart);
                if (wordEnd < 0) wordEnd = end;

                if (lineStart < 0)
                {
                    if (Width(wordStart, wordEnd) <= maxWidth)
                    {
                        lineStart = wordStart;
                        lineEnd = wordEnd;
                    }
                    else
                    {
                        wordEnd = LongestFit(wordStart, wordEnd, maxWidth);
                        Add(wordStart, wordEnd);
                    }
                    i = wordEnd;
                }
                else if (Width(lineStart, wordEnd) <= maxWidth)
                {
                    lineEnd = wordEnd;
                    i = wordEnd;
                }
                else
                {
                    Add(lineStart, lineEnd);
                    lineStart = -1;
                    i = wordStart;
                }
            }
            if (lineStart >= 0) Add(lineStart, lineEnd);
            else if (lines.Count == count) Add(start, start);
        }

        /// <summary>The end of the longest start of the word that fits; at least one character.</summary>
        private int LongestFit(int wordStart, int wordEnd, float maxWidth)
        {
            var cut = wordStart + 1;
            while (cut < wordEnd && Width(wordStart, cut + 1) <= maxWidth) cut++;
            return cut;
        }

        private float Width(int from, int to) => measurer.MeasureWidth(s.AsSpan(from, to - from), fontSize, bold);

        private void Add(int from, int to)
        {
            if (to > from && s[to - 1] == '\r') to--;
            lines.Add(new TextLine(s.Substring(from, to - from), Width(from, to)));
        }
    }
}
