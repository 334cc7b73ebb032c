// Every test class shares one collection, run one test at a time: the game's callback lists, the
// log's sinks and the culture are the process's own, and two games stepping at once would hear each
// other. A class that touches none of them (no game scene, no log line, no culture or console) names
// a collection of its own with [Collection(nameof(ItsClass))] and runs beside the rest.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
