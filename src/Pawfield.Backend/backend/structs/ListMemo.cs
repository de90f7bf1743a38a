namespace Pawfield.Backend.Structs;

/// <summary>
/// One list of the save as it was last written: what each record held and where its JSON lay in that text.
/// A record that holds exactly what one did then is copied from the last text instead of written again; its
/// JSON depends on nothing but those values, so the text is the same byte for byte. The next old record and
/// the one after it are tried, so a record added or taken costs only itself.
/// </summary>
/// <param name="keep">Every value of the record that its JSON is written from.</param>
/// <param name="write">Writes the record's JSON.</param>
/// <param name="same">Whether the record holds exactly the kept values; by default its kept values are compared,
/// which a record whose values need an allocation to keep can do without.</param>
internal sealed class ListMemo<T, TKept>(Func<T, TKept> keep, Action<Utf8TextWriter, T> write, Func<T, TKept, bool>? same = null)
{
    private readonly Func<T, TKept, bool> same = same ?? ((r, k) => EqualityComparer<TKept>.Default.Equals(keep(r), k));

    private TKept[] kept = [];
    private int[] starts = [];
    private int[] ends = [];
    private int count;

    private TKept[] nextKept = [];
    private int[] nextStarts = [];
    private int[] nextEnds = [];

    /// <summary>Forgets the last text: every record is written afresh next time.</summary>
    public void Forget() => count = 0;

    /// <summary>The list as a JSON array, copying what <paramref name="last"/> (the last text written) already holds.</summary>
    public void Write(Utf8TextWriter w, List<T>? list, ReadOnlySpan<byte> last)
    {
        var n = list?.Count ?? 0;
        if (nextKept.Length < n)
        {
            var size = n + n / 4;
            nextKept = new TKept[size];
            nextStarts = new int[size];
            nextEnds = new int[size];
        }

        w.Write((byte)'[');
        // A run of records that follow each other in both lists: copied as one, with the commas between.
        int runNew = 0, runOld = 0, runLength = 0;
        var j = 0;
        for (var i = 0; i < n; i++)
        {
            var r = list![i];
            var hit = j < count && same(r, kept[j]) ? j
                : j + 1 < count && same(r, kept[j + 1]) ? j + 1
                : -1;
            if (hit >= 0)
            {
                nextKept[i] = kept[hit];
                j = hit + 1;
                if (runLength > 0 && hit == runOld + runLength)
                {
                    runLength++;
                    continue;
                }
                CopyRun(w, last, runNew, runOld, runLength);
                if (i > 0) w.Write((byte)',');
                (runNew, runOld, runLength) = (i, hit, 1);
                continue;
            }
            CopyRun(w, last, runNew, runOld, runLength);
            runLength = 0;
            if (i > 0) w.Write((byte)',');
            nextStarts[i] = w.Length;
            write(w, r);
            nextEnds[i] = w.Length;
            nextKept[i] = keep(r);
        }
        CopyRun(w, last, runNew, runOld, runLength);
        w.Write((byte)']');

        (kept, nextKept) = (nextKept, kept);
        (starts, nextStarts) = (nextStarts, starts);
        (ends, nextEnds) = (nextEnds, ends);
        count = n;
    }

    private void CopyRun(Utf8TextWriter w, ReadOnlySpan<byte> last, int runNew, int runOld, int runLength)
    {
        if (runLength == 0) return;
        var from = starts[runOld];
        var shift = w.Length - from;
        w.Copy(last[from..ends[runOld + runLength - 1]]);
        for (var k = 0; k < runLength; k++)
        {
            nextStarts[runNew + k] = starts[runOld + k] + shift;
            nextEnds[runNew + k] = ends[runOld + k] + shift;
        }
    }
}
