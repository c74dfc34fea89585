/*
 * Generates the content under the folder given as first argument, else under the repository root.
 */
using Hollowmere.Tools.Content;

var root = args.Length > 0 ? Path.GetFullPath(args[0]) : RepoRoot.Find();
ContentGenerator.Run(root);
Console.WriteLine($"Tables, configuration and dictionaries written under {Path.Combine(root, "assets", "GameMain")}");
