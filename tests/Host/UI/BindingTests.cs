/*
 * Exercises BindingList, which stores calls to component methods by name, or plain delegates, and
 * runs them on Invoke. Each test takes a Target from a fresh World and fills a new list. Target
 * writes one string per call, so comparing Calls checks the method, its argument and the order
 * together.
 */
using Cerrojo.Host;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Host.UI;

public class BindingTests
{
    private sealed class Target : Component
    {
        public List<string> Calls { get; } = new();
        public void Seleccionar(int n) => Calls.Add($"Seleccionar({n})");
        public void SetVolume(float v) => Calls.Add($"SetVolume({v})");
        public void Mostrar(bool b) => Calls.Add($"Mostrar({b})");
        public void Decir(string s) => Calls.Add($"Decir({s})");
        public void regresar() => Calls.Add("regresar");
    }

    private static Target NewTarget()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var t = w.CreateObject("t").AddComponent<Target>();
        w.Flush();
        return t;
    }

    [Fact]
    public void Each_argument_mode_reaches_the_operation_with_its_value_in_order()
    {
        var t = NewTarget();
        var list = new BindingList();
        list.Add(t, nameof(Target.regresar));
        list.Add(t, nameof(Target.Seleccionar), 3);
        list.Add(t, nameof(Target.SetVolume), 0.5f);
        list.Add(t, nameof(Target.Mostrar), true);
        list.Add(t, nameof(Target.Decir), "hola");
        // Stores no argument of its own: the 0.25 given to Invoke becomes the parameter, while the
        // earlier SetVolume entry keeps its fixed 0.5.
        list.AddWithEventValue(t, nameof(Target.SetVolume));
        float seen = -1;
        list.Add<float>(v => seen = v);

        list.Invoke(0.25f);
        Assert.Equal(new[] { "regresar", "Seleccionar(3)", "SetVolume(0.5)", "Mostrar(True)", "Decir(hola)", "SetVolume(0.25)" }, t.Calls);
        Assert.Equal(0.25f, seen);
    }

    [Fact]
    public void An_event_value_is_converted_to_the_parameter_and_an_event_without_value_calls_without_it()
    {
        var t = NewTarget();
        var list = new BindingList();
        list.AddWithEventValue(t, nameof(Target.Seleccionar)); // a whole-number slider's float
        list.AddWithEventValue(t, nameof(Target.regresar));    // takes nothing: called plainly
        list.Invoke(2f);
        // Without a value Seleccionar, which needs an int, records nothing, while regresar runs a
        // second time.
        list.Invoke();
        Assert.Equal(new[] { "Seleccionar(2)", "regresar", "regresar" }, t.Calls);
    }

    [Fact]
    public void A_callback_may_change_the_list_while_it_runs_without_changing_this_call()
    {
        var t = NewTarget();
        var list = new BindingList();
        int runs = 0;
        Binding? self = null;
        // The lambda captures the variable self, not its value, so it sees the binding that Add
        // returns later. The first Invoke removes this entry and adds regresar, which must wait
        // for the second Invoke.
        self = list.Add(() => { runs++; list.Remove(self!); list.Add(t, nameof(Target.regresar)); });
        list.Invoke();
        Assert.Equal(1, runs);
        Assert.Empty(t.Calls);
        list.Invoke();
        Assert.Equal(new[] { "regresar" }, t.Calls);
    }
}
