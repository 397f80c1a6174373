namespace Zentrilo.Engine;

public sealed partial class TextLayout
{
    /// <summary>
    /// Shares each cluster's extent among the graphemes in it (a ligature's letters, say), in the reading direction,
    /// so every text index of a line has an extent: marks take their base's, and an index with no glyph at all
    /// sits at the trailing edge of the one before (or at <paramref name="lineStart"/>).
    /// </summary>
    void SplitClusters(int start, int end, float lineStart)
    {
        var text = shaped.Text;
        for (var c = start; c < end;)
        {
            var clusterEnd = c + 1;
            while (clusterEnd < end && !shaped.ClusterStart[clusterEnd]) clusterEnd++;
            if (float.IsNaN(charLeft[c]))
            {
                var edge = c == start ? lineStart : IsRightToLeft(c - 1) ? charLeft[c - 1] : charRight[c - 1];
                for (var i = c; i < clusterEnd; i++) charLeft[i] = charRight[i] = edge;
                c = clusterEnd;
                continue;
            }
            var graphemes = 0;
            for (var i = c; i < clusterEnd; i = Graphemes.Next(text, i, clusterEnd)) graphemes++;
            var (left, right) = (charLeft[c], charRight[c]);
            var part = (right - left) / graphemes;
            var rightToLeft = IsRightToLeft(c);
            var k = 0;
            for (var i = c; i < clusterEnd; k++)
            {
                var next = Graphemes.Next(text, i, clusterEnd);
                var from = rightToLeft ? right - (k + 1) * part : left + k * part;
                for (var j = i; j < next; j++) (charLeft[j], charRight[j]) = (from, from + part);
                i = next;
            }
            c = clusterEnd;
        }
    }

    bool IsRightToLeft(int index) => (shaped.Levels[index] & 1) == 1;
}
