using System.Text;

namespace Quillmarch.Scene.Tests;

/// <summary>A list on the first page of a sideways pager, both 200 pixels square, in the screen's lower left corner.</summary>
internal sealed class PagedList : IDisposable
{
    private const string Stored = """
        {
          "name": "Canvas", "rect": {},
          "components": [{ "$type": "Camera" }, { "$type": "Canvas" }, { "$type": "Raycaster" }],
          "children": [{
            "name": "Pager", "rect": { "Anchor": [0, 0], "Pivot": [0, 0], "SizeDelta": [200, 200] },
            "components": [{ "$type": "ScrollRect", "Axis": "Horizontal", "Content": { "$object": "Pages" } }],
            "children": [{
              "name": "Pages", "rect": { "UpperRightOffset": [200, 0] },
              "children": [{
                "name": "List", "rect": { "UpperRightAnchor": [0.5, 1] },
                "components": [
                  { "$type": "Image", "Color": "black" },
                  { "$type": "RectClip" },
                  { "$type": "ScrollRect", "Content": { "$object": "Rows" } },
                  { "$type": "Quillmarch.Scene.UINestedScrollRect" },
                  { "$type": "Quillmarch.Scene.BaseCustomScrollView", "ItemTemplate": { "$object": "Row" }, "Spacing": 10 }
                ],
                "children": [
                  { "name": "Rows", "rect": {} },
                  {
                    "name": "Row", "rect": { "LowerLeftAnchor": [0, 1], "SizeDelta": [0, 40] },
                    "components": [{ "$type": "Image" }, { "$type": "Quillmarch.Scene.BaseCustomScrollViewItem" }]
                  }
                ]
              }]
            }]
          }]
        }
        """;

    public PagedList()
    {
        Engine = new HeadlessEngine(options =>
        {
            string path = Path.Combine(options.ApplicationFolder, "Resources/List.template.json");
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(Stored));
            return options;
        });
        SceneObject root = PackagedResources.Load<Template>("List")!.Create();
        View = root.GetAllBelow<BaseCustomScrollView>()[0];
        Pager = root.GetAllBelow<ScrollRect>()[0];
        Scroll = View.SceneObject.Get<ScrollRect>()!;

        // Each row is painted with its number, so that the screen tells which rows are shown.
        View.ItemShown += (item, record) =>
            item.SceneObject.Get<Image>()!.Color = Color.TryParse($"#{record.Idx:x6}", out Color color) ? color : default;
    }

    public HeadlessEngine Engine { get; }

    public BaseCustomScrollView View { get; }

    public ScrollRect Pager { get; }

    public ScrollRect Scroll { get; }

    /// <summary>Numbered from 1. The even ones are 90 high, and the odd ones leave their height to the template.</summary>
    public static IEnumerable<BaseCustomScrollViewData> Records(int count) => Enumerable.Range(1, count)
        .Select(number => new BaseCustomScrollViewData { Idx = number, DataObj = "load", Height = number % 2 == 0 ? 90 : 0 });

    /// <summary>Draws a frame, and gives each row's number and visible height, from the top.</summary>
    public string Drawn()
    {
        Engine.Step();
        return string.Join(' ', Enumerable.Range(0, 200)
            .CountBy(depth => Convert.ToInt32(Engine.Host.ColorAt(5, 199 - depth)[1..], 16))
            .Where(row => row.Key != 0)
            .Select(row => $"{row.Key}:{row.Value}"));
    }

    public void Mouse(PointerAction action, float x, float y)
    {
        Engine.Host.Send(new PointerEvent(action, new Vector2(x, y)));
        Engine.Step();
    }

    public void Dispose() => Engine.Dispose();
}
