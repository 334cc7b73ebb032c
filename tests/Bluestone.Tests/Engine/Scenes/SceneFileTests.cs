/*
 * Checks how scene text becomes objects, and how bad text or duplicate registrations are refused.
 * Kinds supplies two small object kinds; SceneFile.Parse reads the text against them, and the
 * resulting Build is run as a scene. Error messages are compared closely because they must lead an
 * author to the faulty place.
 */
using Bluestone.Engine;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Scenes;

public class SceneFileTests
{
    /// <summary>
    /// Gives a new registry on each call, so a test that registers more kinds does not affect
    /// another.
    /// </summary>
    private static ObjectKinds Kinds()
    {
        var kinds = new ObjectKinds();
        kinds.Register("block", Sort.Solid, r =>
        {
            // The width is read in the outer function and used in the returned one. A bad width
            // therefore fails during Parse, before any object exists. The arguments are the
            // default 1 and the limits 0.01 and 1000.
            float width = r.Float("width", 1f, 0.01f, 1000f);
            return obj => obj.AddComponent<Marker>(m => m.Value = width);
        });
        // A kind that reads no fields of its own and adds no components, leaving only the shared
        // fields to test.
        kinds.Register("empty", Sort.Marker, _ => _ => { });
        return kinds;
    }

    [Fact]
    public void A_good_file_builds_its_objects_with_shared_and_kind_fields()
    {
        var file = SceneFile.Parse("course.json", """
            { "scene": "Course", "objects": [
              { "kind": "empty", "name": "root", "position": [10, 2], "tag": "spawnPoint" },
              { "kind": "block", "name": "wall", "parent": "root", "position": [1, 0, 0], "width": 3.5, "layer": 4, "active": false }
            ] }
            """, Kinds());
        Assert.Equal("Course", file.SceneName);
        var rt = TestScenes.Start(file.Build);
        // The wall is written with active false, so the lookup has to ask for inactive objects as
        // well.
        var wall = rt.Scenes.FindByName("wall", includeInactive: true)!;
        // The root's x of 10 plus the wall's local 1. The root's position has two numbers and the
        // wall's has three, so both forms are covered.
        Assert.Equal(11f, wall.Placement.Position.X);
        Assert.Equal(4, wall.Layer);
        Assert.False(wall.ActiveSelf);
        Assert.Equal(3.5f, wall.GetComponent<Marker>()!.Value);
        Assert.Equal("spawnPoint", wall.Parent!.Tag);
    }

    /// <summary>
    /// Each row holds one mistake. Objects are counted from 0, and a parent must appear earlier in
    /// the list. A missing scene name belongs to no object, so that message names only the file and
    /// the field.
    /// </summary>
    [Theory]
    [InlineData("""{ "scene": "S", "objects": [ { "kind": "lava", "name": "x" } ] }""", "course.json: object 0 'x' (lava): field 'kind': 'lava' is not a known kind")]
    [InlineData("""{ "scene": "S", "objects": [ { "kind": "block", "name": "b", "width": "wide" } ] }""", "course.json: object 0 'b' (block): field 'width': is not a number")]
    [InlineData("""{ "scene": "S", "objects": [ { "kind": "block", "name": "b", "width": 0 } ] }""", "course.json: object 0 'b' (block): field 'width': 0 is outside 0.01 to 1000")]
    [InlineData("""{ "scene": "S", "objects": [ { "kind": "block", "name": "b", "colour": "#fff" } ] }""", "course.json: object 0 'b' (block): field 'colour': is not a field of this kind")]
    [InlineData("""{ "scene": "S", "objects": [ { "kind": "empty", "name": "e", "parent": "later" } ] }""", "course.json: object 0 'e' (empty): field 'parent': no earlier object is named 'later'")]
    [InlineData("""{ "scene": "S", "objects": [ { "kind": "empty", "name": "e", "position": [1] } ] }""", "course.json: object 0 'e' (empty): field 'position': is not a point [x, y] or [x, y, z]")]
    [InlineData("""{ "objects": [] }""", "course.json: field 'scene' (the scene's name) is missing")]
    public void A_bad_file_is_refused_naming_the_file_the_object_and_the_field(string text, string message)
    {
        var e = Assert.Throws<SceneDataException>(() => SceneFile.Parse("course.json", text, Kinds()));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Broken_json_names_the_line()
    {
        // The line break after the scene name puts the unclosed object on the second line, which
        // is the line the message must give.
        var e = Assert.Throws<SceneDataException>(() => SceneFile.Parse("course.json", "{ \"scene\": \"S\",\n \"objects\": [ { ] }", Kinds()));
        Assert.StartsWith("course.json: not valid JSON at line 2", e.Message);
    }

    [Fact]
    public void A_kind_keeps_its_category_and_a_second_registration_of_its_name_is_refused_naming_both()
    {
        var kinds = Kinds();
        Assert.Equal(Sort.Solid, kinds.CategoryOf("block"));
        Assert.Equal(["block", "empty"], kinds.Names);
        var e = Assert.Throws<InvalidOperationException>(() => kinds.Register("block", Sort.Marker, _ => _ => { }));
        // The pattern accepts any line number, so edits that shift the registrations do not break
        // the test.
        Assert.Matches(@"^the kind 'block' is registered twice: as Solid at SceneFileTests\.cs:\d+ and as Marker at SceneFileTests\.cs:\d+$", e.Message);
        // A refused registration must leave nothing behind: the name stays unknown, and the
        // earlier kind keeps its category.
        Assert.Throws<ArgumentNullException>(() => kinds.Register("loose", null!, _ => _ => { }));
        Assert.False(kinds.Has("loose"));
        Assert.Equal(Sort.Solid, kinds.CategoryOf("block"));
    }

    [Fact]
    public void A_template_name_registered_twice_is_refused_naming_both_places()
    {
        var rt = new Runtime();
        rt.Templates.Register("Crate", scene => scene.CreateObject("Crate"));
        var e = Assert.Throws<InvalidOperationException>(() => rt.Templates.Register("Crate", scene => scene.CreateObject("Other")));
        Assert.Matches(@"^the template 'Crate' is registered twice: at SceneFileTests\.cs:\d+ and at SceneFileTests\.cs:\d+$", e.Message);
        // Instantiate needs a scene to build into, and a requested load takes effect in the next
        // step. The name that comes back shows that the first registration survived the refused
        // one.
        rt.Scenes.Register("S", _ => { });
        rt.Scenes.Load("S");
        rt.Step(Bluestone.Engine.Input.InputFrame.Empty);
        Assert.Equal("Crate", rt.Templates.Instantiate("Crate").Name);
    }

    private enum Sort { Solid, Marker }

    private sealed class Marker : Component
    {
        public float Value;
    }
}
