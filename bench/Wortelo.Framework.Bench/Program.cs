/*
 * Builds a scroll view in a headless host, fills it through RecyclableListHandler with rows from
 * MakeRow, and drives it with simulated drags. Pass does one trip down and back, and is run once
 * unmeasured, then once for each requested pass. The measuring flag switches on the two scroll
 * listeners that collect the list's share of allocations; whole-frame bytes, recycled rows and
 * collections are differences between readings before and after the measured passes. Allocation
 * counters cover the current thread only.
 */
using System.Diagnostics;
using System.Numerics;
using Wortelo.CommandLine;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Framework.Bench;
using Wortelo.WordSearch;

// The recycled list of 400 levels, scrolled from end to end by drags in the headless host.
// Prints the time per frame, the live items, and what is allocated per frame once the pool holds a screenful:
// all of the frame, and the list view's own share (measured around its scroll callback).
const int Entries = 400;
const float RowHeight = 150f;
var parsed = new OptionSet().Value("--passes").Parse(args);
// Three passes when the option is absent; a bad value is recorded as a problem and ends the
// program with code 2 below.
var passes = parsed.Int("--passes", 1, 1000, "a whole number from 1 to 1000") ?? 3;
if (parsed.Problems.Count > 0)
{
    Console.Error.WriteLine(string.Join("; ", parsed.Problems));
    return 2;
}

using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, Fonts = WordSearchTheme.Fonts, ScreenWidth = 540, ScreenHeight = 960, Seed = 1 });
WordSearchTheme.Use(host.Engine);
// Assigned inside the scene builder, so neither may be used before host.Load has run it.
ScrollRect scroll = null!;
RectTransform content = null!;
host.Load("bench", _ =>
{
    var canvas = Kit.Canvas("canvas");
    var frame = canvas.Node("list", Place.Fill.Inset(left: 50, right: 50, top: 420, bottom: 60));
    frame.AddComponent<Image>().Color = Color.Clear;
    frame.AddComponent<RectMask2D>();
    scroll = frame.AddComponent<ScrollRect>();
    scroll.Horizontal = false;
    var c = new GameObject("content", frame);
    // Anchored and pivoted at the top edge, so the content grows downwards and an AnchoredY near 0
    // means the top of the list, which Pass relies on.
    c.Transform.AnchorMin = new Vector2(0, 1);
    c.Transform.AnchorMax = new Vector2(1, 1);
    c.Transform.Pivot = new Vector2(0.5f, 1);
    c.Transform.SizeDelta = Vector2.Zero;
    var layout = c.AddComponent<VerticalLayoutGroup>();
    layout.Spacing = 12;
    layout.ChildForceExpandHeight = false;
    c.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
    content = c.Transform;
    scroll.Content = content;
});
host.Step();

long listBytes = 0;
long before = 0;
// Stays false through set-up and warm-up, so the listeners add nothing until the measured passes.
var measuring = false;
// Listeners run in the order they were added: these two bracket the list view's own.
scroll.OnValueChanged.AddListener(_ => { if (measuring) before = GC.GetAllocatedBytesForCurrentThread(); });
var list = new RecyclableListHandler<int>(Enumerable.Range(0, Entries).ToList(), MakeRow, new Vector2(948, RowHeight), content, scroll)
{
    OnListItemClicked = _ => { },
};
// Must stay between the two AddListener calls, or the list's own callback falls outside the
// bracket.
list.Setup();
scroll.OnValueChanged.AddListener(_ => { if (measuring) listBytes += GC.GetAllocatedBytesForCurrentThread() - before; });
host.Step();

var viewHeight = scroll.Viewport.Height;
// One row takes 162 units with the layout's spacing of 12. A viewport of 1000 units gives 6.2,
// rounded up to 7, plus 1 is 8. Used only in the printout.
var screenful = (int)MathF.Ceiling(viewHeight / (RowHeight + 12)) + 1;
var center = HeadlessHost.CenterOf(scroll.GameObject);
// Each drag runs from 35 % of the height on one side of the centre to 35 % on the other, 70 % in
// all, so both ends stay inside the list.
var span = scroll.Transform.WorldRect.height * 0.35f;
var maxLive = 0;

// One pass: drag up until the end of the list is in view, then down until the top is.
int Pass(Stopwatch watch, ref long frames)
{
    var moves = 0;
    foreach (var down in new[] { true, false })
    {
        // The cap ends the loop even if the list never reports its end.
        for (var guard = 0; guard < 400; guard++)
        {
            // The row index alone is not enough: the last or first row can be in use before
            // scrolling has reached the edge, so the position is checked as well.
            var atEnd = down ? list.BottomItemIndex >= Entries - 1 && scroll.VerticalNormalizedPosition <= 0.001f : list.TopItemIndex == 0 && content.AnchoredY <= 0.5f;
            if (atEnd) break;
            var from = center - new Vector2(0, down ? span : -span);
            var to = center + new Vector2(0, down ? span : -span);
            watch.Start();
            host.Drag(from, to, steps: 6);
            host.Step(4);
            watch.Stop();
            // Counts 12 frames a drag: 6 drag steps, 4 idle steps and 2 more for Drag. Change it
            // together with the two calls above, or the per-frame figures are off.
            frames += 6 + 2 + 4;
            maxLive = Math.Max(maxLive, list.LiveItemCount);
            moves++;
        }
    }
    return moves;
}

// Warm-up pass: the pool fills up to a screenful and the code is jitted.
long warmFrames = 0;
Pass(new Stopwatch(), ref warmFrames);
var poolSize = list.Pool.poolObjects.Count;

var measured = new Stopwatch();
long frameCount = 0;
measuring = true;
var totalBefore = GC.GetAllocatedBytesForCurrentThread();
var gen0 = GC.CollectionCount(0);
var drags = 0;
// The counter is static and already holds the warm-up's returns, hence the difference.
var recycledBefore = BenchRow.Recycled;
for (var p = 0; p < passes; p++) drags += Pass(measured, ref frameCount);
var totalBytes = GC.GetAllocatedBytesForCurrentThread() - totalBefore;
measuring = false;
var swaps = BenchRow.Recycled - recycledBefore;

Console.WriteLine("Recycled list, {0} entries, rows {1} units, viewport {2:0} units (a screenful is {3} rows)", Entries, RowHeight, viewHeight, screenful);
Console.WriteLine("  passes end to end:        {0} ({1} drags, {2} frames)", passes, drags, frameCount);
Console.WriteLine("  time per frame:           {0:0.000} ms (headless, no drawing)", measured.Elapsed.TotalMilliseconds / frameCount);
Console.WriteLine("  live items at most:       {0}", maxLive);
Console.WriteLine("  items ever made (pool):   {0} after warm-up, {1} after the measured passes", poolSize, list.Pool.poolObjects.Count);
Console.WriteLine("  allocated per frame:      {0:0.0} bytes, whole frame", (double)totalBytes / frameCount);
Console.WriteLine("  allocated per frame:      {0:0.0} bytes, list view only", (double)listBytes / frameCount);
Console.WriteLine("  items recycled:           {0} ({1:0.00} per frame, {2:0} bytes each in the list view)", swaps, (double)swaps / frameCount, swaps == 0 ? 0 : (double)listBytes / swaps);
Console.WriteLine("  gen-0 collections:        {0}", GC.CollectionCount(0) - gen0);
return 0;

static BenchRow MakeRow(GameObject parent)
{
    var row = parent.Panel("row", Place.Center(948, RowHeight), new PanelStyle { Color = Color.White, Radius = 30 });
    row.AddComponent<Button>();
    row.Dot("badge", (Place.At(Anchor.Left, new Vector2(96, 96)) with { Pivot = Anchor.Center }).Move(80, 0), Color.Gray);
    var label = row.Label("title", "", (Place.At(Anchor.Left, new Vector2(600, 100)) with { Pivot = Anchor.Center }).Move(470, 0), TextStyle.Body with { Size = 48, Color = Color.Black, Alignment = TextAlignment.Left });
    var item = row.AddComponent<BenchRow>();
    // BenchRow.Setup writes the level number through this reference; left null, rows would stay
    // blank without an error.
    item.label = label;
    return item;
}
