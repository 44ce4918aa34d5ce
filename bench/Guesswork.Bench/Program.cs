Console.WriteLine("Benchmarks: see docs/PERFORMANCE.md");
